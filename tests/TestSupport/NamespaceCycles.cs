using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Casebook.TestSupport;

/// <summary>
/// The import cycles among an assembly's namespaces, read from its compiled metadata: every type
/// a type's signatures, attributes and method bodies name counts, however the source wrote it (a
/// <c>using</c> line, a fully qualified name, an inferred type). A namespace refers to another
/// when one of its types (or their nested types, lambdas and state machines) names one of the other's.
/// </summary>
public static class NamespaceCycles
{
    /// <summary>
    /// One line per group of namespaces under <paramref name="namespacePrefix"/> that reach each
    /// other: its shortest cycle, each step with a type that makes it. Empty when there is none.
    /// </summary>
    public static IReadOnlyList<string> Find(Assembly assembly, string namespacePrefix)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        ArgumentException.ThrowIfNullOrEmpty(namespacePrefix);
        using var stream = File.OpenRead(assembly.Location);
        using var pe = new PEReader(stream);
        var edges = new References(pe, namespacePrefix).Edges();
        return [.. StronglyConnected(edges).Where(group => group.Count > 1).Select(group => Describe(group, edges)).Order(StringComparer.Ordinal)];
    }

    private static string Describe(List<string> group, Dictionary<string, Dictionary<string, string>> edges)
    {
        var members = group.ToHashSet(StringComparer.Ordinal);
        var start = group.Min(StringComparer.Ordinal)!;
        // Breadth first from the start back to it, staying inside the group: the shortest cycle through it.
        var cameFrom = new Dictionary<string, string>(StringComparer.Ordinal);
        var queue = new Queue<string>([start]);
        while (queue.TryDequeue(out var at))
        {
            foreach (var next in edges.GetValueOrDefault(at, []).Keys.Where(members.Contains).Order(StringComparer.Ordinal))
            {
                if (next == start)
                {
                    cameFrom[start] = at;
                    queue.Clear();
                    break;
                }
                if (cameFrom.TryAdd(next, at))
                {
                    queue.Enqueue(next);
                }
            }
        }
        List<string> path = [start];
        for (var at = cameFrom[start]; at != start; at = cameFrom[at])
        {
            path.Insert(1, at);
        }
        path.Add(start);
        var steps = path.Zip(path.Skip(1), (from, to) => $"{from} -> {to} ({edges[from][to]})");
        var others = group.Count > path.Count - 1 ? $"; the group also holds {string.Join(", ", group.Except(path).Order(StringComparer.Ordinal))}" : "";
        return string.Join(", ", steps) + others;
    }

    /// <summary>Tarjan's strongly connected components of the namespace graph.</summary>
    private static List<List<string>> StronglyConnected(Dictionary<string, Dictionary<string, string>> edges)
    {
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        var low = new Dictionary<string, int>(StringComparer.Ordinal);
        var stack = new Stack<string>();
        var onStack = new HashSet<string>(StringComparer.Ordinal);
        var groups = new List<List<string>>();
        void Visit(string node)
        {
            index[node] = low[node] = index.Count;
            stack.Push(node);
            onStack.Add(node);
            foreach (var next in edges.GetValueOrDefault(node, []).Keys)
            {
                if (!index.ContainsKey(next))
                {
                    Visit(next);
                    low[node] = Math.Min(low[node], low[next]);
                }
                else if (onStack.Contains(next) && index.TryGetValue(next, out var seen))
                {
                    low[node] = Math.Min(low[node], seen);
                }
            }
            if (low[node] == index[node])
            {
                List<string> group = [];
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
        foreach (var node in edges.Keys.Order(StringComparer.Ordinal))
        {
            if (!index.ContainsKey(node))
            {
                Visit(node);
            }
        }
        return groups;
    }

    /// <summary>Which namespace names which, with the first type pair found for each step.</summary>
    private sealed class References(PEReader pe, string prefix)
    {
        private static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (OpCode)f.GetValue(null)!)
            .ToDictionary(o => o.Value, o => o.OperandType);

        private readonly MetadataReader _md = pe.GetMetadataReader();
        private readonly Dictionary<string, Dictionary<string, string>> _edges = new(StringComparer.Ordinal);
        private string _fromType = "";
        private string _fromNamespace = "";

        public Dictionary<string, Dictionary<string, string>> Edges()
        {
            foreach (var handle in _md.TypeDefinitions)
            {
                var ns = NamespaceOf(handle);
                if (!Inside(ns))
                {
                    continue;
                }
                _fromNamespace = ns;
                _fromType = NameOf(handle);
                _edges.TryAdd(ns, new Dictionary<string, string>(StringComparer.Ordinal));
                ScanType(_md.GetTypeDefinition(handle));
            }
            return _edges;
        }

        private bool Inside(string ns) => ns == prefix || ns.StartsWith(prefix + ".", StringComparison.Ordinal);

        private void ScanType(TypeDefinition type)
        {
            Entity(type.BaseType);
            foreach (var implementation in type.GetInterfaceImplementations())
            {
                Entity(_md.GetInterfaceImplementation(implementation).Interface);
            }
            Attributes(type.GetCustomAttributes());
            GenericParameters(type.GetGenericParameters());
            foreach (var handle in type.GetFields())
            {
                var field = _md.GetFieldDefinition(handle);
                Named(field.DecodeSignature(Provider.Instance, this));
                Attributes(field.GetCustomAttributes());
            }
            foreach (var handle in type.GetProperties())
            {
                var property = _md.GetPropertyDefinition(handle);
                Signature(property.DecodeSignature(Provider.Instance, this));
                Attributes(property.GetCustomAttributes());
            }
            foreach (var handle in type.GetEvents())
            {
                Entity(_md.GetEventDefinition(handle).Type);
            }
            foreach (var handle in type.GetMethods())
            {
                ScanMethod(_md.GetMethodDefinition(handle));
            }
        }

        private void ScanMethod(MethodDefinition method)
        {
            Signature(method.DecodeSignature(Provider.Instance, this));
            Attributes(method.GetCustomAttributes());
            GenericParameters(method.GetGenericParameters());
            foreach (var parameter in method.GetParameters())
            {
                Attributes(_md.GetParameter(parameter).GetCustomAttributes());
            }
            if (method.RelativeVirtualAddress == 0)
            {
                return;
            }
            var body = pe.GetMethodBody(method.RelativeVirtualAddress);
            if (!body.LocalSignature.IsNil)
            {
                foreach (var local in _md.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(Provider.Instance, this))
                {
                    Named(local);
                }
            }
            foreach (var region in body.ExceptionRegions)
            {
                Entity(region.CatchType);
            }
            Instructions(body.GetILReader());
        }

        private void Instructions(BlobReader il)
        {
            while (il.RemainingBytes > 0)
            {
                short code = il.ReadByte();
                if (code == 0xFE)
                {
                    code = unchecked((short)(0xFE00 | il.ReadByte()));
                }
                switch (Operands[code])
                {
                    case OperandType.InlineType or OperandType.InlineTok or OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineSig:
                        Token(il.ReadInt32());
                        break;
                    case OperandType.InlineSwitch:
                        var targets = il.ReadInt32();
                        il.Offset += 4 * targets;
                        break;
                    case OperandType.InlineI8 or OperandType.InlineR:
                        il.Offset += 8;
                        break;
                    case OperandType.InlineNone:
                        break;
                    case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar:
                        il.Offset += 1;
                        break;
                    case OperandType.InlineVar:
                        il.Offset += 2;
                        break;
                    default:
                        il.Offset += 4;
                        break;
                }
            }
        }

        private void Token(int token)
        {
            var handle = MetadataTokens.EntityHandle(token);
            switch (handle.Kind)
            {
                case HandleKind.MethodDefinition:
                    Entity(_md.GetMethodDefinition((MethodDefinitionHandle)handle).GetDeclaringType());
                    break;
                case HandleKind.FieldDefinition:
                    Entity(_md.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType());
                    break;
                case HandleKind.MemberReference:
                    Entity(_md.GetMemberReference((MemberReferenceHandle)handle).Parent);
                    break;
                case HandleKind.MethodSpecification:
                    var specification = _md.GetMethodSpecification((MethodSpecificationHandle)handle);
                    Token(MetadataTokens.GetToken(specification.Method));
                    foreach (var argument in specification.DecodeSignature(Provider.Instance, this))
                    {
                        Named(argument);
                    }
                    break;
                case HandleKind.StandaloneSignature:
                    var standalone = _md.GetStandaloneSignature((StandaloneSignatureHandle)handle);
                    if (standalone.GetKind() == StandaloneSignatureKind.Method)
                    {
                        Signature(standalone.DecodeMethodSignature(Provider.Instance, this));
                    }
                    break;
                default:
                    Entity(handle);
                    break;
            }
        }

        private void Entity(EntityHandle handle)
        {
            if (handle.IsNil)
            {
                return;
            }
            switch (handle.Kind)
            {
                case HandleKind.TypeDefinition:
                    Refer((TypeDefinitionHandle)handle);
                    break;
                case HandleKind.TypeSpecification:
                    Named(_md.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(Provider.Instance, this));
                    break;
                case HandleKind.MethodDefinition:
                    Entity(_md.GetMethodDefinition((MethodDefinitionHandle)handle).GetDeclaringType());
                    break;
                case HandleKind.MemberReference:
                    Entity(_md.GetMemberReference((MemberReferenceHandle)handle).Parent);
                    break;
            }
        }

        private void Attributes(CustomAttributeHandleCollection attributes)
        {
            foreach (var handle in attributes)
            {
                Entity(_md.GetCustomAttribute(handle).Constructor);
            }
        }

        private void GenericParameters(GenericParameterHandleCollection parameters)
        {
            foreach (var parameter in parameters)
            {
                foreach (var constraint in _md.GetGenericParameter(parameter).GetConstraints())
                {
                    Entity(_md.GetGenericParameterConstraint(constraint).Type);
                }
            }
        }

        private void Signature(MethodSignature<ImmutableArray<TypeDefinitionHandle>> signature)
        {
            Named(signature.ReturnType);
            foreach (var parameter in signature.ParameterTypes)
            {
                Named(parameter);
            }
        }

        private void Named(ImmutableArray<TypeDefinitionHandle> types)
        {
            foreach (var type in types)
            {
                Refer(type);
            }
        }

        private void Refer(TypeDefinitionHandle handle)
        {
            var ns = NamespaceOf(handle);
            if (ns != _fromNamespace && Inside(ns))
            {
                _edges[_fromNamespace].TryAdd(ns, $"{_fromType} names {NameOf(handle)}");
            }
        }

        /// <summary>A nested type's namespace is its outermost declaring type's.</summary>
        private string NamespaceOf(TypeDefinitionHandle handle)
        {
            var type = _md.GetTypeDefinition(handle);
            var outer = type.GetDeclaringType();
            return outer.IsNil ? _md.GetString(type.Namespace) : NamespaceOf(outer);
        }

        private string NameOf(TypeDefinitionHandle handle)
        {
            var type = _md.GetTypeDefinition(handle);
            var outer = type.GetDeclaringType();
            return outer.IsNil ? _md.GetString(type.Name) : NameOf(outer);
        }
    }

    /// <summary>Reads a signature as the types of this assembly it names; types of other assemblies name none.</summary>
    private sealed class Provider : ISignatureTypeProvider<ImmutableArray<TypeDefinitionHandle>, References>
    {
        public static readonly Provider Instance = new();

        public ImmutableArray<TypeDefinitionHandle> GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) => [handle];

        public ImmutableArray<TypeDefinitionHandle> GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => [];

        public ImmutableArray<TypeDefinitionHandle> GetTypeFromSpecification(MetadataReader reader, References genericContext, TypeSpecificationHandle handle, byte rawTypeKind) =>
            reader.GetTypeSpecification(handle).DecodeSignature(this, genericContext);

        public ImmutableArray<TypeDefinitionHandle> GetGenericInstantiation(ImmutableArray<TypeDefinitionHandle> genericType, ImmutableArray<ImmutableArray<TypeDefinitionHandle>> typeArguments) =>
            [.. genericType, .. typeArguments.SelectMany(a => a)];

        public ImmutableArray<TypeDefinitionHandle> GetArrayType(ImmutableArray<TypeDefinitionHandle> elementType, ArrayShape shape) => elementType;

        public ImmutableArray<TypeDefinitionHandle> GetSZArrayType(ImmutableArray<TypeDefinitionHandle> elementType) => elementType;

        public ImmutableArray<TypeDefinitionHandle> GetByReferenceType(ImmutableArray<TypeDefinitionHandle> elementType) => elementType;

        public ImmutableArray<TypeDefinitionHandle> GetPointerType(ImmutableArray<TypeDefinitionHandle> elementType) => elementType;

        public ImmutableArray<TypeDefinitionHandle> GetPinnedType(ImmutableArray<TypeDefinitionHandle> elementType) => elementType;

        public ImmutableArray<TypeDefinitionHandle> GetModifiedType(ImmutableArray<TypeDefinitionHandle> modifier, ImmutableArray<TypeDefinitionHandle> unmodifiedType, bool isRequired) =>
            [.. modifier, .. unmodifiedType];

        public ImmutableArray<TypeDefinitionHandle> GetFunctionPointerType(MethodSignature<ImmutableArray<TypeDefinitionHandle>> signature) =>
            [.. signature.ReturnType, .. signature.ParameterTypes.SelectMany(p => p)];

        public ImmutableArray<TypeDefinitionHandle> GetGenericMethodParameter(References genericContext, int index) => [];

        public ImmutableArray<TypeDefinitionHandle> GetGenericTypeParameter(References genericContext, int index) => [];

        public ImmutableArray<TypeDefinitionHandle> GetPrimitiveType(PrimitiveTypeCode typeCode) => [];
    }
}
