/*
 * Turns the types of an assembly file into a graph of namespace uses and reports each knot in it
 * as one readable line. Find opens the file and has Uses build the graph, in which Collect walks
 * one type at a time and gathers namespaces into a set that NamespaceOf and NamespaceCollector
 * both fill, calling each other where a signature sits inside a handle. StronglyConnected then
 * splits the graph into groups, and ShortestCycle picks one path through each group of two or
 * more. Names are compared and sorted ordinally throughout, which keeps the report the same on
 * every machine.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Casebook.TestSupport;

/// <summary>
/// Finds import cycles between the namespaces of a compiled assembly: namespace A uses B when a
/// type of A names a type of B anywhere (its base, interfaces, fields, signatures, attributes'
/// constructors, or an instruction of a method body). Read from the assembly's metadata, so a
/// reference the compiler kept counts whether or not a <c>using</c> line brought it.
/// </summary>
public static class NamespaceCycles
{
    /// <summary>
    /// Maps each opcode's value to the kind of operand that follows it, so that Tokens knows how
    /// many bytes to step over. The keys are signed shorts, so a two-byte opcode has a negative
    /// key: ceq, 0xFE01, is stored as -511.
    /// </summary>
    private static readonly Dictionary<short, OperandType> OperandTypes = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value, o => o.OperandType);

    /// <returns>One line per cycle (a group of namespaces under the prefix that reach one another), empty when there is none.</returns>
    public static IReadOnlyList<string> Find(Assembly assembly, string namespacePrefix)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        ArgumentNullException.ThrowIfNull(namespacePrefix);
        // The metadata is read from the file on disk, so the assembly must have been loaded from
        // one; an assembly loaded from a byte array has no path to open.
        using var stream = File.OpenRead(assembly.Location);
        using var pe = new PEReader(stream);
        var uses = Uses(pe, namespacePrefix);
        var lines = new List<string>();
        // A namespace in no cycle comes back as a group of one. Uses drops a namespace's uses of
        // itself, so a lone member can't be a cycle.
        foreach (var group in StronglyConnected(uses).Where(g => g.Count > 1))
        {
            var start = group.Min(StringComparer.Ordinal)!;
            var path = ShortestCycle(uses, start, group);
            // Zipping the path with itself moved on by one gives its steps: A, B, A becomes A -> B
            // and B -> A. Each step follows an edge, so the lookup of the type that shows it
            // succeeds.
            var steps = path.Zip(path.Skip(1), (from, to) => $"{from} -> {to} ({uses[from][to]})");
            lines.Add($"{string.Join(", ", group.Order(StringComparer.Ordinal))} form a cycle: {string.Join("; ", steps)}");
        }
        return lines;
    }

    /// <summary>For each namespace under the prefix, the others it uses, each with one type that shows it.</summary>
    private static Dictionary<string, Dictionary<string, string>> Uses(PEReader pe, string prefix)
    {
        var reader = pe.GetMetadataReader();
        var uses = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        var names = new NamespaceOf(reader);
        foreach (var handle in reader.TypeDefinitions)
        {
            // The type definitions include nested ones, among them the classes the compiler makes
            // for lambdas, iterators and async methods, so code moved into those still counts for
            // the namespace of the outermost type.
            var from = names.Of(handle);
            if (!Under(from, prefix))
            {
                continue;
            }
            var owner = reader.GetTypeDefinition(handle);
            var ownerName = $"{from}.{reader.GetString(owner.Name)}";
            var found = new HashSet<string>(StringComparer.Ordinal);
            Collect(reader, pe, names, owner, found);
            // The entry is made even when the type uses nothing under the prefix, so every
            // namespace there that declares a type is a key. ShortestCycle relies on this when it
            // indexes the graph directly.
            var edges = uses.TryGetValue(from, out var known) ? known : uses[from] = new(StringComparer.Ordinal);
            foreach (var to in found.Where(n => n != from && Under(n, prefix)))
            {
                // The first type found to use a namespace stays as its example; later ones don't
                // replace it.
                edges.TryAdd(to, ownerName);
            }
        }
        return uses;
    }

    /// <summary>
    /// The added dot keeps out names that merely begin alike: the prefix Casebook takes
    /// Casebook.Engine but not Casebooks.
    /// </summary>
    private static bool Under(string name, string prefix) =>
        name == prefix || name.StartsWith(prefix + ".", StringComparison.Ordinal);

    private static void Collect(MetadataReader reader, PEReader pe, NamespaceOf names, TypeDefinition type, HashSet<string> found)
    {
        // The decoder and the direct calls to names.Add write into the same set, so it doesn't
        // matter which of them meets a namespace first.
        var decoder = new NamespaceCollector(names, found);
        if (!type.BaseType.IsNil)
        {
            names.Add(type.BaseType, found, decoder);
        }
        foreach (var implemented in type.GetInterfaceImplementations())
        {
            names.Add(reader.GetInterfaceImplementation(implemented).Interface, found, decoder);
        }
        foreach (var field in type.GetFields())
        {
            reader.GetFieldDefinition(field).DecodeSignature(decoder, null);
        }
        foreach (var attribute in type.GetCustomAttributes())
        {
            names.Add(reader.GetCustomAttribute(attribute).Constructor, found, decoder);
        }
        foreach (var handle in type.GetMethods())
        {
            var method = reader.GetMethodDefinition(handle);
            method.DecodeSignature(decoder, null);
            // Abstract and extern methods have no IL body, which shows as an address of zero; only
            // their signature counts.
            if (method.RelativeVirtualAddress != 0)
            {
                var body = pe.GetMethodBody(method.RelativeVirtualAddress);
                // A local's type may appear in no instruction, so the locals' signature is decoded
                // as well. It is nil for a body without locals.
                if (!body.LocalSignature.IsNil)
                {
                    reader.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(decoder, null);
                }
                foreach (var token in Tokens(body.GetILReader()))
                {
                    names.Add(MetadataTokens.EntityHandle(token), found, decoder);
                }
            }
        }
    }

    /// <summary>The metadata tokens an IL body's instructions name.</summary>
    private static List<int> Tokens(BlobReader il)
    {
        // IL has no separators, so each operand must be stepped over by its exact size; one wrong
        // step would make operand bytes read as opcodes. Opcodes without an operand match no case
        // below and move nothing.
        var tokens = new List<int>();
        while (il.RemainingBytes > 0)
        {
            short value = il.ReadByte();
            if (value == 0xFE)
            {
                // 0xFE announces a two-byte opcode. The cast gives the same negative short as the
                // table's key, so the bytes FE 01 look up -511.
                value = (short)(0xFE00 | il.ReadByte());
            }
            switch (OperandTypes[value])
            {
                case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType:
                    tokens.Add(il.ReadInt32());
                    break;
                case OperandType.InlineSwitch:
                    var targets = il.ReadInt32();
                    // The count is already read, leaving four bytes for each target: a switch of 3
                    // targets takes 4 + 12 bytes after its opcode.
                    il.Offset += 4 * targets;
                    break;
                case OperandType.InlineI8 or OperandType.InlineR:
                    il.Offset += 8;
                    break;
                // A string's token points into the heap of literals and not at a type or member,
                // so it is skipped like a number or a branch target.
                case OperandType.InlineBrTarget or OperandType.InlineI or OperandType.InlineSig or OperandType.InlineString or OperandType.ShortInlineR:
                    il.Offset += 4;
                    break;
                case OperandType.InlineVar:
                    il.Offset += 2;
                    break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar:
                    il.Offset += 1;
                    break;
            }
        }
        return tokens;
    }

    /// <summary>Tarjan's groups of namespaces that reach one another.</summary>
    private static List<List<string>> StronglyConnected(Dictionary<string, Dictionary<string, string>> uses)
    {
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        var low = new Dictionary<string, int>(StringComparer.Ordinal);
        var stack = new Stack<string>();
        var onStack = new HashSet<string>(StringComparer.Ordinal);
        var groups = new List<List<string>>();
        void Visit(string node)
        {
            // The count is read before the node is added, so nodes are numbered 0, 1, 2 in the
            // order they are first visited. The low number starts equal to it and falls when an
            // earlier node still on the stack can be reached.
            index[node] = low[node] = index.Count;
            stack.Push(node);
            onStack.Add(node);
            // A namespace under the prefix that only another assembly declares is used here but
            // has no entry of its own; it counts as having no uses.
            foreach (var next in uses.TryGetValue(node, out var edges) ? [.. edges.Keys] : Array.Empty<string>())
            {
                if (!index.TryGetValue(next, out var seen))
                {
                    Visit(next);
                    low[node] = Math.Min(low[node], low[next]);
                }
                else if (onStack.Contains(next))
                {
                    // A visited node that has left the stack belongs to a finished group and must
                    // not lower the number, or separate groups would run together.
                    low[node] = Math.Min(low[node], seen);
                }
            }
            // Equal numbers mean that nothing reached from here leads further back, so this node
            // and all above it on the stack are one group. With A -> B -> A, B's low number falls
            // to A's 0, B stays on the stack, and A pops both.
            if (low[node] == index[node])
            {
                var group = new List<string>();
                string member;
                do
                {
                    member = stack.Pop();
                    onStack.Remove(member);
                    group.Add(member);
                }
                while (member != node);
                groups.Add(group);
            }
        }
        // One start may not reach every namespace, so each one still unvisited gets its own visit.
        foreach (var node in uses.Keys.Order(StringComparer.Ordinal))
        {
            if (!index.ContainsKey(node))
            {
                Visit(node);
            }
        }
        return groups;
    }

    /// <summary>The shortest way from a namespace back to itself inside its group, both ends included.</summary>
    private static List<string> ShortestCycle(Dictionary<string, Dictionary<string, string>> uses, string start, List<string> group)
    {
        // Records the node from which each namespace was first reached, and so also marks it as
        // seen. The search goes breadth first, which makes the first way back to the start a
        // shortest one.
        var cameFrom = new Dictionary<string, string>(StringComparer.Ordinal);
        var queue = new Queue<string>([start]);
        while (queue.Count > 0)
        {
            var node = queue.Dequeue();
            // Staying inside the group avoids detours that can't lead back, and the sorting
            // settles which of several equally short cycles is reported.
            foreach (var next in uses[node].Keys.Where(group.Contains).Order(StringComparer.Ordinal))
            {
                if (next == start)
                {
                    // The path is built backwards from the last node. For A -> B -> C -> A it
                    // collects C, B, A, is reversed to A, B, C, and then gets the closing A.
                    var path = new List<string> { node };
                    while (path[^1] != start)
                    {
                        path.Add(cameFrom[path[^1]]);
                    }
                    path.Reverse();
                    path.Add(start);
                    return path;
                }
                if (cameFrom.TryAdd(next, node))
                {
                    queue.Enqueue(next);
                }
            }
        }
        // Not reached for the groups Find passes, since each member of a group of two or more has
        // a way back to itself.
        return [start, start];
    }

    /// <summary>The namespace of a type wherever metadata names it; a nested type counts as its outermost type's.</summary>
    private sealed class NamespaceOf(MetadataReader reader)
    {
        /// <summary>
        /// Metadata leaves the namespace of a nested type empty, so the search climbs through the
        /// declaring types to the outermost one.
        /// </summary>
        public string Of(TypeDefinitionHandle handle)
        {
            var type = reader.GetTypeDefinition(handle);
            var declaring = type.GetDeclaringType();
            return declaring.IsNil ? reader.GetString(type.Namespace) : Of(declaring);
        }

        /// <summary>
        /// A reference to a nested type has the enclosing type's reference as its scope; any other
        /// scope, such as an assembly, means the type is outermost and carries the namespace
        /// itself.
        /// </summary>
        public string Of(TypeReferenceHandle handle)
        {
            var type = reader.GetTypeReference(handle);
            return type.ResolutionScope.Kind == HandleKind.TypeReference
                ? Of((TypeReferenceHandle)type.ResolutionScope)
                : reader.GetString(type.Namespace);
        }

        /// <summary>Adds the namespaces a type, member or signature names.</summary>
        public void Add(EntityHandle handle, HashSet<string> found, NamespaceCollector decoder)
        {
            // Handles of other kinds add nothing. Cases that wrap another handle or a signature
            // pass it on, so a call to a generic method on a generic type is unwrapped down to its
            // plain types.
            switch (handle.Kind)
            {
                case HandleKind.TypeDefinition:
                    found.Add(Of((TypeDefinitionHandle)handle));
                    break;
                case HandleKind.TypeReference:
                    found.Add(Of((TypeReferenceHandle)handle));
                    break;
                case HandleKind.TypeSpecification:
                    reader.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(decoder, null);
                    break;
                case HandleKind.MethodDefinition:
                    var method = reader.GetMethodDefinition((MethodDefinitionHandle)handle);
                    found.Add(Of(method.GetDeclaringType()));
                    break;
                case HandleKind.FieldDefinition:
                    found.Add(Of(reader.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType()));
                    break;
                case HandleKind.MemberReference:
                    var member = reader.GetMemberReference((MemberReferenceHandle)handle);
                    // The parent can itself be a specification, as for a method of List<Foo>, so
                    // it goes through Add again and both List and Foo are noted.
                    Add(member.Parent, found, decoder);
                    // A member reference stands for a method or a field, and each has its own
                    // signature format, so the kind decides which decoder may read it.
                    if (member.GetKind() == MemberReferenceKind.Method)
                    {
                        member.DecodeMethodSignature(decoder, null);
                    }
                    else
                    {
                        member.DecodeFieldSignature(decoder, null);
                    }
                    break;
                case HandleKind.MethodSpecification:
                    var specification = reader.GetMethodSpecification((MethodSpecificationHandle)handle);
                    Add(specification.Method, found, decoder);
                    // Decoded for its effect on the set: this signature holds the type arguments
                    // of the call, such as Foo in Create<Foo>().
                    _ = specification.DecodeSignature(decoder, null);
                    break;
            }
        }
    }

    /// <summary>Decodes signatures only to note the namespaces of the types they name.</summary>
    private sealed class NamespaceCollector(NamespaceOf names, HashSet<string> found) : ISignatureTypeProvider<object?, object?>
    {
        /// <summary>
        /// The set is the real result, so null stands for every decoded type.
        /// </summary>
        public object? GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind)
        {
            found.Add(names.Of(handle));
            return null;
        }

        public object? GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind)
        {
            found.Add(names.Of(handle));
            return null;
        }

        /// <summary>
        /// A specification met inside a signature is decoded with this same collector, so its types
        /// land in the same set.
        /// </summary>
        public object? GetTypeFromSpecification(MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind) =>
            reader.GetTypeSpecification(handle).DecodeSignature(this, genericContext);

        public object? GetPrimitiveType(PrimitiveTypeCode typeCode) => null;

        public object? GetSZArrayType(object? elementType) => null;

        public object? GetArrayType(object? elementType, ArrayShape shape) => null;

        public object? GetByReferenceType(object? elementType) => null;

        public object? GetPointerType(object? elementType) => null;

        public object? GetPinnedType(object? elementType) => null;

        /// <summary>
        /// The decoder has already visited the generic type and its arguments by the time it calls
        /// this, so there is nothing left to note. The same holds for arrays, pointers and the
        /// other composed types.
        /// </summary>
        public object? GetGenericInstantiation(object? genericType, ImmutableArray<object?> typeArguments) => null;

        public object? GetGenericTypeParameter(object? genericContext, int index) => null;

        public object? GetGenericMethodParameter(object? genericContext, int index) => null;

        public object? GetFunctionPointerType(MethodSignature<object?> signature) => null;

        public object? GetModifiedType(object? modifier, object? unmodifiedType, bool isRequired) => null;
    }
}
