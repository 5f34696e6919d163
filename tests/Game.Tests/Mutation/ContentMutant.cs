namespace Casebook.Game.Tests.Mutation;

/// <summary>One content file as a mutation left it; the file, kind and seed make it again.</summary>
public sealed record ContentMutant(string ContentPath, MutationKind Kind, int Seed, byte[] Bytes)
{
    public override string ToString() => $"{ContentPath}, {Kind} mutant, seed {Seed}";
}
