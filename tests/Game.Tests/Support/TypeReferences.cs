/*
 * Maps each outermost type of an assembly to the other outermost types of that assembly it names,
 * by walking the metadata and the IL of the file on disk. Of opens the file, and Collect visits
 * the type definitions, with CollectType gathering raw handles for each. Handles arrive by two
 * routes that fill the same set: AddEntity follows metadata tokens, and Collector is called back
 * while signatures are decoded. Collect then folds nested types into their outermost type and
 * turns the handles into names.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Gridiron.Game.Tests.Support;

/// <summary>
/// Which of an assembly's own types each of its types names, read from the compiled metadata: base
/// types and interfaces, field, method, property and local signatures, generic constraints,
/// attributes and every token in the method bodies (calls, fields, casts, new objects). A type's
/// nested types (closures, iterator and async state machines) count as the outermost type.
/// Constants are inlined by the compiler, so a use of another type's constant alone is not seen.
/// </summary>
public sealed class TypeReferences
{
    /// <summary>
    /// Keyed by the signed 16-bit value that AddBody rebuilds from the bytes: call is 0x28, or 40,
    /// while the two-byte ceq is 0xFE01, which as a short is -511.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(static f => (OpCode)f.GetValue(null)!)
        .ToDictionary(static o => o.Value);

    private readonly MetadataReader _reader;
    private readonly PEReader _pe;

    private TypeReferences(PEReader pe)
    {
        _pe = pe;
        _reader = pe.GetMetadataReader();
    }

    /// <summary>Outermost type's full name → the full names of the other outermost types it names.</summary>
    public static Dictionary<string, SortedSet<string>> Of(Assembly assembly)
    {
        // The assembly must have been loaded from a file. Collect finishes before the readers are
        // disposed and returns only strings, so the result may outlive them.
        using var stream = File.OpenRead(assembly.Location);
        using var pe = new PEReader(stream);
        return new TypeReferences(pe).Collect();
    }

    private Dictionary<string, SortedSet<string>> Collect()
    {
        var result = new Dictionary<string, SortedSet<string>>();
        foreach (var handle in _reader.TypeDefinitions)
        {
            var owner = Outermost(handle);
            string ownerName = FullName(owner);
            // A nested type finds the set its outermost type already has, or makes it, so both add
            // to one entry. A type that names nothing still gets an empty set, and the layer tests
            // count on the keys being complete.
            if (!result.TryGetValue(ownerName, out var named))
                result[ownerName] = named = new SortedSet<string>(StringComparer.Ordinal);
            var found = new HashSet<TypeDefinitionHandle>();
            CollectType(handle, found);
            foreach (var t in found)
            {
                var other = Outermost(t);
                if (other != owner)
                    named.Add(FullName(other));
            }
        }
        return result;
    }

    /// <summary>
    /// Nested types are not entered from here, since TypeDefinitions lists them as rows of their
    /// own. Events need no loop either: their add and remove methods carry the handler type in
    /// their signatures.
    /// </summary>
    private void CollectType(TypeDefinitionHandle handle, HashSet<TypeDefinitionHandle> found)
    {
        var provider = new Collector(found);
        var type = _reader.GetTypeDefinition(handle);
        AddEntity(type.BaseType, found, provider);
        foreach (var i in type.GetInterfaceImplementations())
            AddEntity(_reader.GetInterfaceImplementation(i).Interface, found, provider);
        AddGenericParameters(type.GetGenericParameters(), found, provider);
        AddAttributes(type.GetCustomAttributes(), found, provider);
        foreach (var f in type.GetFields())
        {
            var field = _reader.GetFieldDefinition(f);
            field.DecodeSignature(provider, null);
            AddAttributes(field.GetCustomAttributes(), found, provider);
        }
        foreach (var p in type.GetProperties())
            _reader.GetPropertyDefinition(p).DecodeSignature(provider, null);
        foreach (var m in type.GetMethods())
        {
            var method = _reader.GetMethodDefinition(m);
            method.DecodeSignature(provider, null);
            AddGenericParameters(method.GetGenericParameters(), found, provider);
            AddAttributes(method.GetCustomAttributes(), found, provider);
            // Abstract and extern methods have no IL, shown by an address of zero.
            if (method.RelativeVirtualAddress != 0)
                AddBody(_pe.GetMethodBody(method.RelativeVirtualAddress), found, provider);
        }
    }

    private void AddGenericParameters(GenericParameterHandleCollection parameters, HashSet<TypeDefinitionHandle> found, Collector provider)
    {
        foreach (var g in parameters)
            foreach (var c in _reader.GetGenericParameter(g).GetConstraints())
                AddEntity(_reader.GetGenericParameterConstraint(c).Type, found, provider);
    }

    /// <summary>
    /// Only the constructor is followed, which leads to the attribute's class. Arguments are not
    /// decoded, so a type given in a typeof there is not noted.
    /// </summary>
    private void AddAttributes(CustomAttributeHandleCollection attributes, HashSet<TypeDefinitionHandle> found, Collector provider)
    {
        foreach (var a in attributes)
            AddEntity(_reader.GetCustomAttribute(a).Constructor, found, provider);
    }

    /// <summary>
    /// The reader must move past exactly the operand of each instruction: one byte too few or too
    /// many and the next opcode would be read from the middle of other data.
    /// </summary>
    private void AddBody(MethodBodyBlock body, HashSet<TypeDefinitionHandle> found, Collector provider)
    {
        if (!body.LocalSignature.IsNil)
            _reader.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(provider, null);
        var il = body.GetILReader();
        while (il.RemainingBytes > 0)
        {
            short value = il.ReadByte();
            // 0xFE is the first half of a two-byte opcode, and the cast wraps the joined value to
            // the negative key used in OpCodesByValue.
            if (value == 0xFE)
                value = unchecked((short)(0xFE00 | il.ReadByte()));
            var op = OpCodesByValue[value];
            switch (op.OperandType)
            {
                case OperandType.InlineNone: break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar: il.Offset += 1; break;
                case OperandType.InlineVar: il.Offset += 2; break;
                case OperandType.InlineI8 or OperandType.InlineR: il.Offset += 8; break;
                case OperandType.InlineSwitch:
                    // A count comes first, then one four-byte offset per target: three targets
                    // take 4 + 12 = 16 bytes.
                    int targets = il.ReadInt32();
                    il.Offset += 4 * targets;
                    break;
                case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType:
                    AddEntity(MetadataTokens.EntityHandle(il.ReadInt32()), found, provider);
                    break;
                case OperandType.InlineSig:
                    _reader.GetStandaloneSignature((StandaloneSignatureHandle)MetadataTokens.EntityHandle(il.ReadInt32())).DecodeMethodSignature(provider, null);
                    break;
                // What is left takes four bytes, such as long branches, int and float constants
                // and string tokens.
                default: il.Offset += 4; break;
            }
        }
    }

    /// <summary>
    /// There is no case for a type reference, which here means a type of another assembly, so such
    /// a handle adds nothing. Handles are added as found, nested types included.
    /// </summary>
    private void AddEntity(EntityHandle handle, HashSet<TypeDefinitionHandle> found, Collector provider)
    {
        if (handle.IsNil)
            return;
        switch (handle.Kind)
        {
            case HandleKind.TypeDefinition:
                found.Add((TypeDefinitionHandle)handle);
                break;
            case HandleKind.TypeSpecification:
                _reader.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(provider, null);
                break;
            // The method is defined in this assembly, so its declaring type is enough; its return
            // and parameter types are not charged to the caller.
            case HandleKind.MethodDefinition:
                found.Add(_reader.GetMethodDefinition((MethodDefinitionHandle)handle).GetDeclaringType());
                break;
            case HandleKind.FieldDefinition:
                found.Add(_reader.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType());
                break;
            // Members of generic instances and of other assemblies come this way. For a call on a
            // List of DB the parent is a type specification, and decoding it brings the type
            // argument DB to the Collector.
            case HandleKind.MemberReference:
                var member = _reader.GetMemberReference((MemberReferenceHandle)handle);
                AddEntity(member.Parent, found, provider);
                if (member.GetKind() == MemberReferenceKind.Method)
                    member.DecodeMethodSignature(provider, null);
                else
                    member.DecodeFieldSignature(provider, null);
                break;
            case HandleKind.MethodSpecification:
                var spec = _reader.GetMethodSpecification((MethodSpecificationHandle)handle);
                AddEntity(spec.Method, found, provider);
                spec.DecodeSignature(provider, null);
                break;
        }
    }

    private TypeDefinitionHandle Outermost(TypeDefinitionHandle handle)
    {
        while (true)
        {
            var declaring = _reader.GetTypeDefinition(handle).GetDeclaringType();
            if (declaring.IsNil)
                return handle;
            handle = declaring;
        }
    }

    /// <summary>
    /// Expects an outermost type, because a nested type's row has an empty namespace.
    /// </summary>
    private string FullName(TypeDefinitionHandle handle)
    {
        var t = _reader.GetTypeDefinition(handle);
        string ns = _reader.GetString(t.Namespace);
        string name = _reader.GetString(t.Name);
        return ns.Length == 0 ? name : ns + "." + name;
    }

    /// <summary>Decodes signatures only to note the assembly's own types they hold.</summary>
    private sealed class Collector : ISignatureTypeProvider<int, object?>
    {
        private readonly HashSet<TypeDefinitionHandle> _found;

        public Collector(HashSet<TypeDefinitionHandle> found) => _found = found;

        /// <summary>
        /// Reached for each type of this assembly in a decoded signature, however deeply it sits in
        /// arrays or generic arguments. Nothing reads the int result.
        /// </summary>
        public int GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind)
        {
            _found.Add(handle);
            return 0;
        }

        public int GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => 0;
        public int GetTypeFromSpecification(MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind) =>
            reader.GetTypeSpecification(handle).DecodeSignature(this, genericContext);
        public int GetPrimitiveType(PrimitiveTypeCode typeCode) => 0;
        public int GetSZArrayType(int elementType) => 0;
        public int GetArrayType(int elementType, ArrayShape shape) => 0;
        public int GetByReferenceType(int elementType) => 0;
        public int GetPointerType(int elementType) => 0;
        public int GetPinnedType(int elementType) => 0;
        /// <summary>
        /// The decoder has already called back for the generic type and its arguments before it
        /// builds the instance, so there is nothing left to note.
        /// </summary>
        public int GetGenericInstantiation(int genericType, ImmutableArray<int> typeArguments) => 0;
        public int GetGenericMethodParameter(object? genericContext, int index) => 0;
        public int GetGenericTypeParameter(object? genericContext, int index) => 0;
        public int GetFunctionPointerType(MethodSignature<int> signature) => 0;
        public int GetModifiedType(int modifier, int unmodifiedType, bool isRequired) => 0;
    }
}
