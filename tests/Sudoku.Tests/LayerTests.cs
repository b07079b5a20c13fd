/*
 * Checks the allowed directions of dependency against one table, in two tests. The first compares
 * the assembly references of each project with its line. The second reads folder names from the
 * source tree, gives each game type the folder of the file named after it, and then follows
 * everything References finds in the type and its nested types. BodyReferences decodes the method
 * bodies for that, and Parts opens up arrays and generic types. So the second test needs both the
 * built game assembly and the checked-out repository.
 */
using System.Reflection;
using System.Reflection.Emit;
using Plover.Engine;
using Plover.Sudoku;

namespace Plover.Sudoku.App.Tests;

/// <summary>
/// Dependencies point one way: the projects, and inside the game the folders, may use only what their
/// line of <see cref="Allowed"/> names. Read from the built assemblies: their references, and for the
/// game every type's base, interfaces, fields, signatures and the members its method bodies touch.
/// </summary>
public sealed class LayerTests
{
    /// <summary>Who may use whom. A project or a folder of the game on the left, what it may reference on the right.</summary>
    private static readonly Dictionary<string, string[]> Allowed = new()
    {
        // Projects. Only the host knows the window library; the solving library and the engine know no game.
        ["Plover.Logging"] = [],
        ["Plover.Engine"] = ["Plover.Logging"],
        ["Plover.Engine.Raylib"] = ["Plover.Engine", "Plover.Logging", "Raylib-cs"],
        ["Plover.Translation"] = ["Plover.Logging"],
        ["Plover.Solving"] = ["Plover.Translation", "Plover.Logging"],
        ["Plover.Sudoku"] = ["Plover.Engine", "Plover.Solving", "Plover.Translation", "Plover.Logging"],
        ["PuzzleMaker"] = ["Plover.Solving", "Plover.Translation", "Plover.Logging"],
        ["Sudoku"] = ["Plover.Sudoku", "Plover.Engine.Raylib", "Plover.Engine", "Plover.Solving", "Plover.Translation", "Plover.Logging"],

        // Folders of Plover.Sudoku: puzzle under board under game, with ui and services beneath them.
        ["game"] = ["board", "puzzle", "ui", "services"],
        ["board"] = ["puzzle", "ui", "services"],
        ["puzzle"] = ["ui", "services"],
        ["ui"] = ["services"],
        ["services"] = [],
    };

    /// <summary>
    /// One known type stands for its assembly, and PuzzleMaker is loaded by name. The project test
    /// walks this array, so a new project needs an entry here as well as a line in the table.
    /// </summary>
    private static readonly Assembly[] Projects =
    [
        typeof(Log).Assembly,
        typeof(Plover.Translation.Tr).Assembly,
        typeof(Scene).Assembly,
        typeof(Plover.Engine.Raylib.RaylibHost).Assembly,
        typeof(SudokuBoard).Assembly,
        typeof(GameManager).Assembly,
        Assembly.Load("PuzzleMaker"),
        typeof(AppOptions).Assembly,
    ];

    /// <summary>
    /// Keyed by the opcode's signed 16-bit value, so a two-byte code has a negative key: ceq, bytes
    /// FE 01, is found under -511.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value);

    [Fact]
    public void ProjectsReferenceOnlyTheProjectsBelowThem()
    {
        // References to anything outside this set, such as the .NET libraries, are not judged.
        var ours = Allowed.Keys.Concat(["Raylib-cs"]).ToHashSet();
        var wrong = new List<string>();
        foreach (var project in Projects)
        {
            var name = project.GetName().Name!;
            // Checked before the lookup below, which would otherwise throw a bare
            // KeyNotFoundException.
            Assert.True(Allowed.ContainsKey(name), $"{name} has no line in the table of layers.");
            // The C# compiler records only assemblies the code really uses, so a project reference
            // that nothing uses does not show up here.
            wrong.AddRange(project.GetReferencedAssemblies()
                .Select(reference => reference.Name!)
                .Where(reference => ours.Contains(reference) && !Allowed[name].Contains(reference))
                .Select(reference => $"{name} -> {reference}"));
        }

        Assert.True(wrong.Count == 0, "References against the layers:\n" + string.Join("\n", wrong));
    }

    [Fact]
    public void TheGamesFoldersUseOnlyTheFoldersBelowThem()
    {
        var game = typeof(GameManager).Assembly;
        var folders = FolderOfEachType();
        // Sorted and without repeats: a method that touches the same type five times gives one
        // entry.
        var wrong = new SortedSet<string>();
        // Nested types are left out because References visits them under their outermost type,
        // which is the one that has a file.
        foreach (var type in game.GetTypes().Where(type => !type.IsNested && !IsCompilerMade(type)))
        {
            // Reflection names a generic type with its arity, as in Name`1, while the file is
            // called Name, so the part from the backtick on is cut off.
            Assert.True(folders.TryGetValue(type.Name.Split('`')[0], out var folder), $"{type.FullName} is in no file named after it.");
            foreach (var (used, where) in References(type))
            {
                // A used nested type counts as its outermost type. Uses within one folder are
                // free; the rest must be in the folder's line of the table.
                if (used.Assembly == game && !IsCompilerMade(used) && folders.TryGetValue(Outermost(used).Name.Split('`')[0], out var usedFolder)
                    && usedFolder != folder && !Allowed[folder].Contains(usedFolder))
                {
                    wrong.Add($"{folder}/{type.Name} -> {usedFolder}/{Outermost(used).Name} ({where})");
                }
            }
        }

        Assert.True(wrong.Count == 0, "Uses against the layers:\n" + string.Join("\n", wrong));
    }

    /// <summary>Each type's folder under src/Plover.Sudoku, from the file named after it (the part before the first dot).</summary>
    private static Dictionary<string, string> FolderOfEachType()
    {
        var source = Path.Combine(RepositoryRoot(), "src", "Plover.Sudoku");
        var folders = new Dictionary<string, string>();
        foreach (var file in Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(source, file).Split(Path.DirectorySeparatorChar);
            // A file directly in the project folder has a path of one part and gives no folder.
            // The bin and obj trees hold build results, not layers.
            if (relative.Length > 1 && relative[0] is not ("bin" or "obj"))
            {
                folders[Path.GetFileName(file).Split('.')[0]] = relative[0];
            }
        }

        // The table and the disk must name the same folders, so a new folder without a line fails
        // here, before the caller looks it up in Allowed. Project names without a dot have to be
        // excluded by hand.
        Assert.Equal(Allowed.Keys.Where(key => !key.Contains('.') && key != "Sudoku" && key != "PuzzleMaker").Order(), folders.Values.Distinct().Order());
        return folders;
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test output folder until a folder holds the solution file; Parent is
        // null above the root, which ends the loop and leads to the exception.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Plover.slnx")))
        {
            folder = folder.Parent;
        }

        return folder?.FullName ?? throw new InvalidOperationException("The tests run outside the repository: no Plover.slnx above " + AppContext.BaseDirectory);
    }

    /// <summary>Every type a type and its nested types name, with where: signatures, then what method bodies touch.</summary>
    private static IEnumerable<(Type Used, string Where)> References(Type type)
    {
        // DeclaredOnly keeps inherited members out, so they are reported for the type that
        // declares them.
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var named = new List<(Type, string)>();
        if (type.BaseType is { } baseType)
        {
            named.Add((baseType, "base type"));
        }

        // GetInterfaces also returns interfaces inherited from the base type or from other
        // interfaces, so those count as uses of this type too.
        named.AddRange(type.GetInterfaces().Select(face => (face, "interface")));
        named.AddRange(type.GetFields(all).Select(field => (field.FieldType, "field " + field.Name)));
        named.AddRange(type.GetProperties(all).Select(property => (property.PropertyType, "property " + property.Name)));
        named.AddRange(type.GetEvents(all).Select(e => (e.EventHandlerType!, "event " + e.Name)));
        // GetMethods leaves constructors out, so they are added. Field initialisers are compiled
        // into them, and property accessors come along as ordinary methods.
        foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
        {
            if (method is MethodInfo info)
            {
                named.Add((info.ReturnType, "returned by " + method.Name));
            }

            named.AddRange(method.GetParameters().Select(parameter => (parameter.ParameterType, "parameter of " + method.Name)));
            named.AddRange(BodyReferences(type, method).Select(used => (used, "used in " + method.Name)));
        }

        foreach (var (used, where) in named)
        {
            foreach (var part in Parts(used))
            {
                yield return (part, where);
            }
        }

        // The bodies of many lambdas, iterators and async methods are compiled into nested types,
        // so without this recursion their uses would be missed.
        foreach (var nested in type.GetNestedTypes(all))
        {
            foreach (var reference in References(nested))
            {
                yield return reference;
            }
        }
    }

    /// <summary>The declaring types of the members and the types that a method's instructions name.</summary>
    private static IEnumerable<Type> BodyReferences(Type type, MethodBase method)
    {
        // Null for a method without IL, such as an abstract one.
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il is null)
        {
            yield break;
        }

        // Tokens that mention type parameters can only be resolved with the arguments of the
        // surrounding type and method. Constructors have none of their own, and asking them would
        // throw.
        var typeArguments = type.IsGenericType ? type.GetGenericArguments() : null;
        var methodArguments = method is MethodInfo { IsGenericMethod: true } ? method.GetGenericArguments() : null;
        for (var at = 0; at < il.Length;)
        {
            // A first byte of FE announces a two-byte opcode: FE 01 becomes 0xFE01. Any other byte
            // is the whole opcode.
            var value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            at += il[at] == 0xFE ? 2 : 1;
            var code = OpCodesByValue[value];
            // These operands are metadata tokens for a member or a type; string and signature
            // tokens are stepped over.
            if (code.OperandType is OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok)
            {
                var member = method.Module.ResolveMember(BitConverter.ToInt32(il, at), typeArguments, methodArguments);
                if (member is Type named)
                {
                    yield return named;
                }
                else if (member?.DeclaringType is { } owner)
                {
                    yield return owner;
                }
            }

            // Here at is the start of the operand. It must be skipped exactly, or the next operand
            // byte would be read as an opcode.
            at += OperandSize(code.OperandType, il, at);
        }
    }

    /// <summary>
    /// A switch holds a four-byte count and then four bytes for each target, so three targets take
    /// 4 + 4 * 3 = 16 bytes. The default of four covers tokens, long branches, 32-bit integers and
    /// single floats.
    /// </summary>
    private static int OperandSize(OperandType operand, byte[] il, int at) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };

    /// <summary>A type with the element and generic argument types inside it.</summary>
    private static IEnumerable<Type> Parts(Type type)
    {
        // Arrays, by-ref types and pointers are unwrapped down to their element, so X[][] gives X.
        if (type.HasElementType)
        {
            return Parts(type.GetElementType()!);
        }

        // A type parameter stands for no concrete type, so it names no dependency.
        if (type.IsGenericParameter)
        {
            return [];
        }

        // Dictionary<string, List<X>> gives the definition of Dictionary, then string, the
        // definition of List, and X.
        return type.IsGenericType
            ? type.GetGenericArguments().SelectMany(Parts).Prepend(type.GetGenericTypeDefinition())
            : [type];
    }

    private static Type Outermost(Type type) => type.DeclaringType is { } outer ? Outermost(outer) : type;

    /// <summary>
    /// Judged by the outermost type, so a closure class inside a game type still counts as the
    /// game's. A missing namespace makes the comparison null, which also counts as compiler made.
    /// </summary>
    private static bool IsCompilerMade(Type type) => Outermost(type).Name.Contains('<') || Outermost(type).Namespace?.StartsWith("Plover", StringComparison.Ordinal) != true;
}
