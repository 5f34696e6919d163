/*
 * Runs the generator on one content directory; any other argument count returns 2.
 */
using Casebook.Tools.ArtGen;

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: dotnet run --project tools/ArtGen -- <content dir>");
    return 2;
}
Generator.Run(Path.GetFullPath(args[0]), Console.Out);
return 0;
