using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Game.Tests;

/// <summary>
/// Folder → folder edges of a compiled assembly, each with the type references that make it. A type's folder is the
/// namespace segment after the root (Game.&lt;folder&gt;), or, read one level down, its first two segments
/// (Game.&lt;folder&gt;.&lt;sub-folder&gt;, the types right in a folder being a node of their own); nested and compiler-made types (lambdas, state machines) count
/// as their outermost declaring type. References are read from the metadata: base types, interfaces, fields, method
/// and property signatures, locals, custom attributes, generic arguments and constraints, and the type and member
/// tokens in method bodies, so a call through a typed registry slot counts towards the slot's type.
/// </summary>
public sealed class FolderGraph
{
    /// <summary>One reference behind an edge: the outermost type that makes it, the type it names, and where.</summary>
    public sealed record Reference(string From, string To, string Via)
    {
        public override string ToString() => $"{From} -> {To} ({Via})";
    }

    private readonly SortedDictionary<string, SortedDictionary<string, SortedSet<Reference>>> _edges = new(StringComparer.Ordinal);

    public SortedSet<string> Folders { get; } = new(StringComparer.Ordinal);

    /// <summary>Read by file: the types written in files of more than one folder, each with those folders.</summary>
    public IReadOnlyDictionary<string, List<string>> ScatteredTypes { get; private set; } = new Dictionary<string, List<string>>();

    /// <summary>
    /// Read by file: the types whose namespace is not their folder's (the root, then the folder path below the source
    /// folder), each with the folder its files lie in.
    /// </summary>
    public IReadOnlyDictionary<string, string> MisnamedTypes { get; private set; } = new Dictionary<string, string>();

    /// <summary>The names of the types read (outermost types only, namespace after the root).</summary>
    public SortedSet<string> Types { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Reads the assembly at <paramref name="path"/>: its types in <paramref name="root"/>.&lt;folder&gt; and their
    /// references to each other, every type counted (the composition root too: it sits in a folder of its own at the
    /// top). <paramref name="depth"/> is how many namespace segments name a folder.
    /// </summary>
    public static FolderGraph Read(string path, string root, int depth = 1) => Read(path, root, depth, null);

    /// <summary>
    /// As <see cref="Read(string, string, int)"/>, with each type's folder read from the files it is written in (the
    /// portable PDB beside the assembly) instead of its namespace, so a file that declares another folder's namespace
    /// cannot hide an edge: its types sit where the file lies. <paramref name="sourceFolder"/> is where the folders
    /// begin below the assembly's project directory (found from its source files), "" for the project directory
    /// itself; <paramref name="root"/> only picks the types read (those of its namespace).
    /// </summary>
    public static FolderGraph ReadByFile(string path, string root, string sourceFolder, int depth = 1) => Read(path, root, depth, sourceFolder);

    private static FolderGraph Read(string path, string root, int depth, string? sourceFolder)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(depth, 1);
        using var stream = File.OpenRead(path);
        using var pe = new PEReader(stream);
        var md = pe.GetMetadataReader();
        var graph = new FolderGraph();
        using var files = sourceFolder == null ? null : SourceFiles.Open(md, Path.ChangeExtension(path, ".pdb"), sourceFolder);
        var owners = new Owners(md, root, depth, files);
        var signatures = new SignatureTypes(owners);
        var attributeTypes = new AttributeTypes(md, owners);

        foreach (var handle in md.TypeDefinitions)
        {
            var owner = owners.Of(handle);
            if (owner == null) continue;
            graph.Folders.Add(owner.Value.Folder);
            graph.Types.Add(owner.Value.Name);
            new TypeScan(md, pe, signatures, attributeTypes, owner.Value, graph).Run(md.GetTypeDefinition(handle));
        }
        graph.ScatteredTypes = owners.Scattered;
        graph.MisnamedTypes = owners.Misnamed;
        return graph;
    }

    public void Add(string from, string to, Reference reference)
    {
        Folders.Add(from);
        Folders.Add(to);
        if (!_edges.TryGetValue(from, out var targets)) _edges[from] = targets = new(StringComparer.Ordinal);
        if (!targets.TryGetValue(to, out var refs)) targets[to] = refs = new(Comparer<Reference>.Create((a, b) => string.CompareOrdinal(a.ToString(), b.ToString())));
        refs.Add(reference);
    }

    public IReadOnlyDictionary<string, SortedSet<Reference>> Edges(string from) =>
        _edges.TryGetValue(from, out var targets) ? targets : new SortedDictionary<string, SortedSet<Reference>>();

    /// <summary>A loop of folders, first folder repeated at the end; null when there is none.</summary>
    public List<string>? FindCycle()
    {
        var state = new Dictionary<string, int>(StringComparer.Ordinal); // 1 on the path, 2 done
        var path = new List<string>();
        foreach (var start in Folders)
        {
            var found = Visit(start);
            if (found != null) return found;
        }
        return null;

        List<string>? Visit(string folder)
        {
            if (state.TryGetValue(folder, out var s))
            {
                if (s == 2) return null;
                var loop = path.Skip(path.IndexOf(folder)).ToList();
                loop.Add(folder);
                return loop;
            }
            state[folder] = 1;
            path.Add(folder);
            foreach (var next in Edges(folder).Keys)
            {
                var found = Visit(next);
                if (found != null) return found;
            }
            path.RemoveAt(path.Count - 1);
            state[folder] = 2;
            return null;
        }
    }

    /// <summary>
    /// Every loop of folders at once: the strongly connected groups of two folders or more, each sorted, the groups in
    /// order of their first folder.
    /// </summary>
    public List<SortedSet<string>> Loops()
    {
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        var low = new Dictionary<string, int>(StringComparer.Ordinal);
        var stack = new Stack<string>();
        var onStack = new HashSet<string>(StringComparer.Ordinal);
        var loops = new List<SortedSet<string>>();
        foreach (var folder in Folders)
        {
            if (!index.ContainsKey(folder)) Visit(folder);
        }
        return loops.OrderBy(l => l.Min, StringComparer.Ordinal).ToList();

        void Visit(string folder)
        {
            index[folder] = low[folder] = index.Count;
            stack.Push(folder);
            onStack.Add(folder);
            foreach (var next in Edges(folder).Keys)
            {
                if (!index.ContainsKey(next))
                {
                    Visit(next);
                    low[folder] = Math.Min(low[folder], low[next]);
                }
                else if (onStack.Contains(next))
                {
                    low[folder] = Math.Min(low[folder], index[next]);
                }
            }
            if (low[folder] != index[folder]) return;
            var group = new SortedSet<string>(StringComparer.Ordinal);
            string member;
            do
            {
                member = stack.Pop();
                onStack.Remove(member);
                group.Add(member);
            }
            while (member != folder);
            if (group.Count > 1) loops.Add(group);
        }
    }

    /// <summary>The references behind one edge, a few of them, for a failure message.</summary>
    public string Describe(string from, string to, int most = 8)
    {
        if (!Edges(from).TryGetValue(to, out var refs)) return $"{from} -> {to}: none";
        var shown = string.Join("; ", refs.Take(most));
        return $"{from} -> {to} in {shown}" + (refs.Count > most ? $"; and {refs.Count - most} more" : "");
    }

    /// <summary>A group of folders in a loop with the references behind each edge between them.</summary>
    public string Describe(SortedSet<string> loop, int most = 3) =>
        string.Join(", ", loop) + " (" + string.Join(" | ",
            loop.SelectMany(a => Edges(a).Keys.Where(loop.Contains).Select(b => Describe(a, b, most)))) + ")";

    /// <summary>The loop with the references behind each of its edges.</summary>
    public string Describe(IReadOnlyList<string> cycle) =>
        string.Join(" -> ", cycle) + " (" + string.Join(" | ", cycle.Zip(cycle.Skip(1), (a, b) => Describe(a, b))) + ")";

    /// <summary>An outermost type of the assembly: its folder and its name below the root namespace.</summary>
    private readonly record struct Owner(string Folder, string Name);

    /// <summary>
    /// A type an attribute argument names: the outermost types in it, its own definition if it is ours, and whether it
    /// is System.Type (the decoder asks, to know a typeof argument).
    /// </summary>
    private readonly record struct AttributeType(ImmutableArray<Owner> Names, TypeDefinitionHandle Definition, bool IsType = false);

    /// <summary>
    /// The folders of the files each type is written in, from the portable PDB: the documents of its methods' sequence
    /// points, and for a type with no method body (an interface, an enum) the documents the compiler lists for it.
    /// </summary>
    private sealed class SourceFiles : IDisposable
    {
        /// <summary>The compiler's list of documents of a type without method bodies.</summary>
        private static readonly Guid TypeDefinitionDocuments = new("932E74BC-DBA9-4478-8D46-0F32A7BAB3D3");

        private readonly MetadataReaderProvider _provider;
        private readonly MetadataReader _pdb;
        private readonly MetadataReader _md;
        private readonly string _base;

        private SourceFiles(MetadataReader md, MetadataReaderProvider provider, string sourceFolder)
        {
            _md = md;
            _provider = provider;
            _pdb = provider.GetMetadataReader();
            // The source root: the directory of the assembly's project file, found above its source files (a
            // package's or a generator's files lie elsewhere and are left out by the prefix below).
            string project = md.GetString(md.GetAssemblyDefinition().Name) + ".csproj";
            string common = "";
            foreach (var d in _pdb.Documents)
            {
                var file = Normal(_pdb.GetString(_pdb.GetDocument(d).Name));
                if (!file.EndsWith(".cs", StringComparison.Ordinal) || !Path.IsPathRooted(file)) continue;
                for (var dir = Path.GetDirectoryName(file); !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
                {
                    if (!File.Exists(Path.Combine(dir, project))) continue;
                    common = Normal(dir).TrimEnd('/') + "/";
                    break;
                }
                if (common.Length > 0) break;
            }
            if (common.Length == 0) throw new InvalidOperationException("no " + project + " above the assembly's source files");
            _base = sourceFolder.Length == 0 ? common : common + sourceFolder.Trim('/') + "/";
        }

        public static SourceFiles Open(MetadataReader md, string pdbPath, string sourceFolder) =>
            new(md, MetadataReaderProvider.FromPortablePdbStream(File.OpenRead(pdbPath)), sourceFolder);

        public void Dispose() => _provider.Dispose();

        private static string Normal(string path) => path.Replace('\\', '/');

        /// <summary>
        /// The folder path below the source folder (segments joined by '.') of the files a type and its nested types
        /// are written in; null when none of its files lies below the source folder. A type written in files of more
        /// than one folder is named with all of them, so the caller can refuse it.
        /// </summary>
        public List<string> FoldersOf(TypeDefinitionHandle outer)
        {
            var folders = new SortedSet<string>(StringComparer.Ordinal);
            void Add(DocumentHandle document)
            {
                if (document.IsNil) return;
                var file = Normal(_pdb.GetString(_pdb.GetDocument(document).Name));
                if (!file.StartsWith(_base, StringComparison.Ordinal)) return;
                var rest = file[_base.Length..];
                // What the build generates under obj/ (interop stubs, serializers) is part of the type written by hand.
                if (rest.StartsWith("obj/", StringComparison.Ordinal)) return;
                int slash = rest.LastIndexOf('/');
                folders.Add(slash < 0 ? "" : rest[..slash].Replace('/', '.'));
            }
            void Visit(TypeDefinitionHandle handle)
            {
                var def = _md.GetTypeDefinition(handle);
                foreach (var m in def.GetMethods())
                {
                    var info = _pdb.GetMethodDebugInformation(m.ToDebugInformationHandle());
                    if (!info.Document.IsNil) Add(info.Document);
                    else if (!info.SequencePointsBlob.IsNil)
                        foreach (var point in info.GetSequencePoints()) Add(point.Document);
                }
                foreach (var cdi in _pdb.GetCustomDebugInformation(handle))
                {
                    var info = _pdb.GetCustomDebugInformation(cdi);
                    if (_pdb.GetGuid(info.Kind) != TypeDefinitionDocuments) continue;
                    var blob = _pdb.GetBlobReader(info.Value);
                    while (blob.RemainingBytes > 0) Add(MetadataTokens.DocumentHandle(blob.ReadCompressedInteger()));
                }
                foreach (var nested in def.GetNestedTypes()) Visit(nested);
            }
            Visit(outer);
            return folders.ToList();
        }
    }

    /// <summary>The outermost type (and so the folder) each type definition belongs to.</summary>
    private sealed class Owners(MetadataReader md, string root, int depth, SourceFiles? files = null)
    {
        /// <summary>Types written in files of more than one folder (read by file only): each with its folders.</summary>
        public readonly Dictionary<string, List<string>> Scattered = new(StringComparer.Ordinal);

        /// <summary>Types whose namespace is not the one their folder names (read by file only): each with its folder.</summary>
        public readonly Dictionary<string, string> Misnamed = new(StringComparer.Ordinal);

        private readonly Dictionary<TypeDefinitionHandle, Owner?> _cache = new();

        public Owner? Of(TypeDefinitionHandle handle)
        {
            if (_cache.TryGetValue(handle, out var known)) return known;
            var outer = handle;
            while (true)
            {
                var declaring = md.GetTypeDefinition(outer).GetDeclaringType();
                if (declaring.IsNil) break;
                outer = declaring;
            }
            var def = md.GetTypeDefinition(outer);
            var ns = md.GetString(def.Namespace);
            Owner? owner = null;
            // Read by file, a type of the root namespace itself is checked for its namespace too (a file in a folder
            // that declares the root's namespace), though only the folders below the root make nodes.
            var whole = files != null && (ns == root || ns.StartsWith(root + ".", StringComparison.Ordinal)) ? files.FoldersOf(outer) : null;
            if (whole is { Count: 1 } && (whole[0].Length == 0 ? root : root + "." + whole[0]) != ns)
                lock (Misnamed) Misnamed[(ns == root ? "" : ns[(root.Length + 1)..] + ".") + md.GetString(def.Name)] = whole[0];
            if (ns.StartsWith(root + ".", StringComparison.Ordinal))
            {
                var rest = ns[(root.Length + 1)..];
                var folder = string.Join('.', rest.Split('.').Take(depth));
                string name = rest + "." + md.GetString(def.Name);
                if (whole == null) owner = new Owner(folder, name);
                else
                {
                    // Read by file: the folder is where the type's files lie, whatever namespace they declare; a
                    // type right in the source folder is a node of its own, as one in no sub-folder is by namespace.
                    var found = whole.Select(f => string.Join('.', f.Split('.').Take(depth))).Distinct().ToList();
                    if (found.Count > 1) lock (Scattered) Scattered[name] = found;
                    if (found.Count > 0) owner = new Owner(found[0].Length == 0 ? "(root)" : found[0], name);
                }
            }
            _cache[handle] = owner;
            return owner;
        }
    }

    /// <summary>
    /// The types an attribute's typeof arguments name (they are stored by name, "Game.ui.Outer+Inner" or a
    /// generic's bracketed arguments, not as tokens).
    /// </summary>
    private sealed class AttributeTypes(MetadataReader md, Owners owners) : ICustomAttributeTypeProvider<AttributeType>
    {
        private static readonly ImmutableArray<Owner> None = ImmutableArray<Owner>.Empty;
        private static readonly char[] NameBreaks = { '[', ']', ',' };
        private Dictionary<string, TypeDefinitionHandle>? _byName;

        public IEnumerable<ImmutableArray<Owner>> TypeArguments(CustomAttribute attribute)
        {
            CustomAttributeValue<AttributeType> value;
            try { value = attribute.DecodeValue(this); }
            catch (BadImageFormatException) { yield break; } // an enum argument of another assembly's type not of int size
            foreach (var a in value.FixedArguments.Concat(value.NamedArguments.Select(n => new CustomAttributeTypedArgument<AttributeType>(n.Type, n.Value))))
            {
                if (a.Value is AttributeType type) yield return type.Names;
                if (a.Value is ImmutableArray<CustomAttributeTypedArgument<AttributeType>> items) // a Type[] argument
                {
                    foreach (var item in items)
                    {
                        if (item.Value is AttributeType element) yield return element.Names;
                    }
                }
            }
        }

        public AttributeType GetTypeFromSerializedName(string name)
        {
            _byName ??= md.TypeDefinitions.ToDictionary(ReflectionName, StringComparer.Ordinal);
            var names = ImmutableArray.CreateBuilder<Owner>();
            var definition = default(TypeDefinitionHandle);
            foreach (var part in name.Split(NameBreaks, StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            {
                if (!_byName.TryGetValue(part, out var handle)) continue;
                if (definition.IsNil) definition = handle;
                if (owners.Of(handle) is { } owner) names.Add(owner);
            }
            return new AttributeType(names.ToImmutable(), definition);
        }

        public PrimitiveTypeCode GetUnderlyingEnumType(AttributeType type)
        {
            // An enum of this assembly: the type of its value__ field; another assembly's: int, as nearly all are.
            if (type.Definition.IsNil) return PrimitiveTypeCode.Int32;
            foreach (var f in md.GetTypeDefinition(type.Definition).GetFields())
            {
                var field = md.GetFieldDefinition(f);
                if ((field.Attributes & FieldAttributes.Static) != 0) continue;
                var blob = md.GetBlobReader(field.Signature);
                blob.ReadSignatureHeader();
                return (PrimitiveTypeCode)blob.ReadSignatureTypeCode(); // the primitive codes share their values
            }
            return PrimitiveTypeCode.Int32;
        }

        public AttributeType GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) =>
            new(owners.Of(handle) is { } owner ? ImmutableArray.Create(owner) : None, handle);

        public AttributeType GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind)
        {
            var type = reader.GetTypeReference(handle);
            return new(None, default, reader.StringComparer.Equals(type.Namespace, "System") && reader.StringComparer.Equals(type.Name, "Type"));
        }

        public AttributeType GetSZArrayType(AttributeType elementType) => elementType;
        public AttributeType GetPrimitiveType(PrimitiveTypeCode typeCode) => new(None, default);
        public AttributeType GetSystemType() => new(None, default, IsType: true);
        public bool IsSystemType(AttributeType type) => type.IsType;

        private string ReflectionName(TypeDefinitionHandle handle)
        {
            var def = md.GetTypeDefinition(handle);
            var declaring = def.GetDeclaringType();
            if (!declaring.IsNil) return ReflectionName(declaring) + "+" + md.GetString(def.Name);
            var ns = md.GetString(def.Namespace);
            return ns.Length == 0 ? md.GetString(def.Name) : ns + "." + md.GetString(def.Name);
        }
    }

    /// <summary>Decodes a signature into the outermost types of this assembly that it names.</summary>
    private sealed class SignatureTypes(Owners owners) : ISignatureTypeProvider<ImmutableArray<Owner>, object?>
    {
        private static readonly ImmutableArray<Owner> None = ImmutableArray<Owner>.Empty;

        public ImmutableArray<Owner> GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) =>
            owners.Of(handle) is { } owner ? ImmutableArray.Create(owner) : None;

        public ImmutableArray<Owner> GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => None;

        public ImmutableArray<Owner> GetTypeFromSpecification(MetadataReader reader, object? context, TypeSpecificationHandle handle, byte rawTypeKind) =>
            reader.GetTypeSpecification(handle).DecodeSignature(this, context);

        public ImmutableArray<Owner> GetGenericInstantiation(ImmutableArray<Owner> genericType, ImmutableArray<ImmutableArray<Owner>> typeArguments) =>
            typeArguments.Aggregate(genericType, (all, a) => all.AddRange(a));

        public ImmutableArray<Owner> GetFunctionPointerType(MethodSignature<ImmutableArray<Owner>> signature) =>
            signature.ParameterTypes.Aggregate(signature.ReturnType, (all, p) => all.AddRange(p));

        public ImmutableArray<Owner> GetModifiedType(ImmutableArray<Owner> modifier, ImmutableArray<Owner> unmodifiedType, bool isRequired) => unmodifiedType.AddRange(modifier);
        public ImmutableArray<Owner> GetArrayType(ImmutableArray<Owner> elementType, ArrayShape shape) => elementType;
        public ImmutableArray<Owner> GetSZArrayType(ImmutableArray<Owner> elementType) => elementType;
        public ImmutableArray<Owner> GetByReferenceType(ImmutableArray<Owner> elementType) => elementType;
        public ImmutableArray<Owner> GetPointerType(ImmutableArray<Owner> elementType) => elementType;
        public ImmutableArray<Owner> GetPinnedType(ImmutableArray<Owner> elementType) => elementType;
        public ImmutableArray<Owner> GetPrimitiveType(PrimitiveTypeCode typeCode) => None;
        public ImmutableArray<Owner> GetGenericMethodParameter(object? context, int index) => None;
        public ImmutableArray<Owner> GetGenericTypeParameter(object? context, int index) => None;
    }

    /// <summary>Walks one type definition (a nested one is read on its own, for its outermost type) and adds what it names to the graph.</summary>
    private sealed class TypeScan(MetadataReader md, PEReader pe, SignatureTypes signatures, AttributeTypes attributeTypes, Owner self, FolderGraph graph)
    {
        /// <summary>Operand sizes of the one- and two-byte opcodes, from the runtime's own opcode list.</summary>
        private static readonly Dictionary<ushort, OperandType> Operands = typeof(OpCodes)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (OpCode)f.GetValue(null)!)
            .ToDictionary(op => (ushort)op.Value, op => op.OperandType);

        public void Run(TypeDefinition type)
        {
            Handle(type.BaseType, "base type");
            foreach (var i in type.GetInterfaceImplementations()) Handle(md.GetInterfaceImplementation(i).Interface, "interface");
            Attributes(type.GetCustomAttributes(), "attribute");
            Constraints(type.GetGenericParameters(), "constraint");
            foreach (var f in type.GetFields())
            {
                var field = md.GetFieldDefinition(f);
                var name = md.GetString(field.Name);
                Names(field.DecodeSignature(signatures, null), "field " + name);
                Attributes(field.GetCustomAttributes(), "attribute of " + name);
            }
            foreach (var p in type.GetProperties())
            {
                var property = md.GetPropertyDefinition(p);
                var name = md.GetString(property.Name);
                Signature(property.DecodeSignature(signatures, null), "property " + name);
                Attributes(property.GetCustomAttributes(), "attribute of " + name);
            }
            foreach (var e in type.GetEvents())
            {
                var ev = md.GetEventDefinition(e);
                Handle(ev.Type, "event " + md.GetString(ev.Name));
            }
            foreach (var m in type.GetMethods()) Method(md.GetMethodDefinition(m));
        }

        private void Method(MethodDefinition method)
        {
            var name = md.GetString(method.Name);
            Signature(method.DecodeSignature(signatures, null), "signature of " + name);
            Attributes(method.GetCustomAttributes(), "attribute of " + name);
            Constraints(method.GetGenericParameters(), "constraint of " + name);
            foreach (var p in method.GetParameters()) Attributes(md.GetParameter(p).GetCustomAttributes(), "attribute of " + name);
            if (method.RelativeVirtualAddress == 0) return;
            var body = pe.GetMethodBody(method.RelativeVirtualAddress);
            if (!body.LocalSignature.IsNil)
            {
                var locals = md.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(signatures, null);
                foreach (var local in locals) Names(local, "local in " + name);
            }
            foreach (var region in body.ExceptionRegions)
            {
                if (region.Kind == ExceptionRegionKind.Catch) Handle(region.CatchType, "catch in " + name);
            }
            Body(body.GetILReader(), "body of " + name);
        }

        /// <summary>Every type, field, method and signature token the body's instructions carry.</summary>
        private void Body(BlobReader il, string via)
        {
            while (il.RemainingBytes > 0)
            {
                ushort code = il.ReadByte();
                if (code == 0xFE) code = (ushort)(0xFE00 | il.ReadByte());
                switch (Operands[code])
                {
                    case OperandType.InlineNone: break;
                    case OperandType.ShortInlineBrTarget:
                    case OperandType.ShortInlineI:
                    case OperandType.ShortInlineVar: il.Offset += 1; break;
                    case OperandType.InlineVar: il.Offset += 2; break;
                    case OperandType.InlineI8:
                    case OperandType.InlineR: il.Offset += 8; break;
                    case OperandType.InlineSwitch:
                        var targets = il.ReadInt32(); // read first: += would take the offset before the count
                        il.Offset += 4 * targets;
                        break;
                    case OperandType.InlineField:
                    case OperandType.InlineMethod:
                    case OperandType.InlineTok:
                    case OperandType.InlineType:
                    case OperandType.InlineSig: Handle(MetadataTokens.EntityHandle(il.ReadInt32()), via); break;
                    default: il.Offset += 4; break; // InlineI, InlineBrTarget, InlineString, ShortInlineR
                }
            }
        }

        private void Handle(EntityHandle handle, string via)
        {
            if (handle.IsNil) return;
            switch (handle.Kind)
            {
                case HandleKind.TypeDefinition:
                    Names(signatures.GetTypeFromDefinition(md, (TypeDefinitionHandle)handle, 0), via);
                    break;
                case HandleKind.TypeSpecification:
                    Names(signatures.GetTypeFromSpecification(md, null, (TypeSpecificationHandle)handle, 0), via);
                    break;
                case HandleKind.FieldDefinition:
                    var field = md.GetFieldDefinition((FieldDefinitionHandle)handle);
                    Handle(field.GetDeclaringType(), via);
                    Names(field.DecodeSignature(signatures, null), via);
                    break;
                case HandleKind.MethodDefinition:
                    var method = md.GetMethodDefinition((MethodDefinitionHandle)handle);
                    Handle(method.GetDeclaringType(), via);
                    Signature(method.DecodeSignature(signatures, null), via);
                    break;
                case HandleKind.MemberReference:
                    var member = md.GetMemberReference((MemberReferenceHandle)handle);
                    Handle(member.Parent, via);
                    if (member.GetKind() == MemberReferenceKind.Field) Names(member.DecodeFieldSignature(signatures, null), via);
                    else Signature(member.DecodeMethodSignature(signatures, null), via);
                    break;
                case HandleKind.MethodSpecification:
                    var spec = md.GetMethodSpecification((MethodSpecificationHandle)handle);
                    Handle(spec.Method, via);
                    foreach (var argument in spec.DecodeSignature(signatures, null)) Names(argument, via);
                    break;
                case HandleKind.StandaloneSignature:
                    Signature(md.GetStandaloneSignature((StandaloneSignatureHandle)handle).DecodeMethodSignature(signatures, null), via);
                    break;
            }
        }

        private void Signature(MethodSignature<ImmutableArray<Owner>> signature, string via)
        {
            Names(signature.ReturnType, via);
            foreach (var p in signature.ParameterTypes) Names(p, via);
        }

        private void Attributes(CustomAttributeHandleCollection attributes, string via)
        {
            foreach (var a in attributes)
            {
                var attribute = md.GetCustomAttribute(a);
                Handle(attribute.Constructor, via);
                foreach (var names in attributeTypes.TypeArguments(attribute)) Names(names, via);
            }
        }

        private void Constraints(GenericParameterHandleCollection parameters, string via)
        {
            foreach (var p in parameters)
            {
                foreach (var c in md.GetGenericParameter(p).GetConstraints()) Handle(md.GetGenericParameterConstraint(c).Type, via);
            }
        }

        private void Names(ImmutableArray<Owner> targets, string via)
        {
            foreach (var target in targets)
            {
                if (target.Folder != self.Folder) graph.Add(self.Folder, target.Folder, new Reference(self.Name, target.Name, via));
            }
        }
    }
}
