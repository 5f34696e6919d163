namespace Casebook.Engine.Content;

/// <summary>
/// Lets an assembly add its asset kinds and checks to a content library. A module that implements
/// it is called by <see cref="ContentLibrary.AddModules"/>, in its list's order; every other public
/// class that implements it, in an assembly given to <see cref="ContentLibrary.AddAssembly"/>, is
/// created and called once, in order of full type name.
/// </summary>
public interface IContentExtension
{
    void Register(ContentLibrary library);
}
