using System.Reflection;
using Mono.Cecil;
using Mono.Cecil.Cil;
using NetArchTest.Rules;

namespace IdleDiner.Tests.Architecture;

/// <summary>
/// The layers of the code, checked on the built assemblies: the engine knows neither the game nor Raylib, the
/// game knows no Raylib, the game's folders depend on each other one way only, and the interface neither
/// spends, pays nor writes the store itself.
/// </summary>
public sealed class LayerTests
{
    private const string Game = "IdleDiner.Game";

    private static readonly Assembly GameAssembly = typeof(IdleDiner.Game.Core.GameManager).Assembly;
    private static readonly Assembly EngineAssembly = typeof(IdleDiner.Engine.Runtime).Assembly;

    /// <summary>The game's folders, each its namespace under <c>IdleDiner.Game</c>.</summary>
    private static readonly string[] Folders =
        { "Core", "Restaurant", "Localisation", "Presentation", "Sdk", "Tutorial", "Agents", "Ui", "Features", "Scenes", "Sim" };

    /// <summary>The one pair allowed to lean on each other: the rooms are the world model the core keeps.</summary>
    private static readonly (string, string)[] OneLayer = { ("Core", "Restaurant") };

    [Fact]
    public void The_engine_references_neither_the_game_nor_raylib_and_the_game_no_raylib()
    {
        Assert.DoesNotContain(EngineAssembly.GetReferencedAssemblies(), a => a.Name!.StartsWith(Game, StringComparison.Ordinal) || a.Name!.Contains("Raylib", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(GameAssembly.GetReferencedAssemblies(), a => a.Name!.Contains("Raylib", StringComparison.OrdinalIgnoreCase));
        var engine = Types.InAssembly(EngineAssembly).Should().NotHaveDependencyOnAny(Game, "Raylib_cs").GetResult();
        Assert.True(engine.IsSuccessful, Names(engine));
    }

    [Fact]
    public void The_core_imports_none_of_the_folders_above_it()
    {
        var above = new[] { "Agents", "Scenes", "Features", "Tutorial", "Sdk", "Localisation", "Ui", "Sim" };
        var result = Types.InAssembly(GameAssembly).That().ResideInNamespace(Game + ".Core")
            .Should().NotHaveDependencyOnAny(Array.ConvertAll(above, f => Game + "." + f)).GetResult();
        Assert.True(result.IsSuccessful, "core/ reaches up: " + Names(result));

        // A using directive alone leaves nothing in the built code, so the sources are read as well.
        var forbidden = new System.Text.RegularExpressions.Regex(@"^\s*using\s+(static\s+)?IdleDiner\.Game\.(" + string.Join("|", above) + @")\b", System.Text.RegularExpressions.RegexOptions.Multiline);
        var core = Path.Combine(SourceRoot(), "src", "IdleDiner.Game", "core");
        var lines = new List<string>();
        foreach (var file in Directory.EnumerateFiles(core, "*.cs"))
        {
            foreach (System.Text.RegularExpressions.Match m in forbidden.Matches(File.ReadAllText(file))) lines.Add(Path.GetFileName(file) + ": " + m.Value.Trim());
        }
        Assert.True(lines.Count == 0, "core/ imports: " + string.Join("; ", lines));
    }

    private static string SourceRoot([System.Runtime.CompilerServices.CallerFilePath] string path = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(path)!, "..", "..", ".."));

    [Fact]
    public void The_folders_form_no_loop()
    {
        var edges = FolderEdges(GameAssembly, Game, Folders);
        var loops = Loops(edges, Folders, OneLayer);
        Assert.True(loops.Count == 0, "folder loops:\n" + string.Join("\n", loops));
    }

    [Fact]
    public void The_feature_folders_form_no_loop()
    {
        var features = new List<string>();
        foreach (var t in GameAssembly.GetTypes())
        {
            var ns = t.Namespace ?? "";
            if (!ns.StartsWith(Game + ".Features.", StringComparison.Ordinal)) continue;
            var folder = ns[(Game.Length + ".Features.".Length)..].Split('.')[0];
            if (!features.Contains(folder)) features.Add(folder);
        }
        Assert.Contains("Cards", features);
        var edges = FolderEdges(GameAssembly, Game + ".Features", features.ToArray());
        var loops = Loops(edges, features.ToArray(), Array.Empty<(string, string)>());
        Assert.True(loops.Count == 0, "feature loops:\n" + string.Join("\n", loops));
    }

    /// <summary>The loop check itself finds a loop and names it, with the types that make each step.</summary>
    [Fact]
    public void A_loop_is_reported_by_name()
    {
        var edges = new Dictionary<(string, string), string> { [("A", "B")] = "X", [("B", "C")] = "Y", [("C", "A")] = "Z", [("C", "D")] = "W" };
        var loops = Loops(edges, new[] { "A", "B", "C", "D" }, Array.Empty<(string, string)>());
        var loop = Assert.Single(loops);
        Assert.Contains("A -> B (X)", loop);
        Assert.Contains("C -> A (Z)", loop);
        Assert.Empty(Loops(edges, new[] { "A", "B", "C", "D" }, new[] { ("A", "B"), ("B", "C"), ("A", "C") }));
    }

    /// <summary>
    /// Wallet changes and store writes belong to the game's rules: a panel calls an action, the action spends
    /// and saves. No method of a type in ui/ calls one directly.
    /// </summary>
    [Fact]
    public void The_interface_neither_spends_pays_nor_writes_the_store()
    {
        var offenders = new List<string>();
        using var module = ModuleDefinition.ReadModule(GameAssembly.Location);
        foreach (var type in AllTypes(module.Types))
        {
            if (type.Namespace != Game + ".Ui" && !IsNestedIn(type, Game + ".Ui")) continue;
            foreach (var method in type.Methods)
            {
                if (!method.HasBody) continue;
                foreach (var op in method.Body.Instructions)
                {
                    if (op.OpCode != OpCodes.Call && op.OpCode != OpCodes.Callvirt) continue;
                    if (op.Operand is MethodReference called && Forbidden(called))
                        offenders.Add($"{type.FullName}.{method.Name} calls {called.DeclaringType.Name}.{called.Name}");
                }
            }
        }
        Assert.True(offenders.Count == 0, string.Join("\n", offenders));
    }

    /// <summary>A panel may read the wallet and the store; changing either is a rule of the game's.</summary>
    private static bool Forbidden(MethodReference m)
    {
        var owner = m.DeclaringType.FullName;
        var name = m.Name;
        if (owner == "IdleDiner.Engine.Prefs.PrefsStore")
            return name.StartsWith("Set", StringComparison.Ordinal) || name.StartsWith("Delete", StringComparison.Ordinal) || name is "Save" or "ReloadFromDisk";
        if (owner is "IdleDiner.Game.Core.PlayerData" or "IdleDiner.Game.Core.ResourceSave")
            return name.StartsWith("Add", StringComparison.Ordinal) || name.StartsWith("Consume", StringComparison.Ordinal) || name.StartsWith("TrySpend", StringComparison.Ordinal)
                || name.StartsWith("Save", StringComparison.Ordinal) || name.StartsWith("Reset", StringComparison.Ordinal) || name.StartsWith("Use", StringComparison.Ordinal);
        return false;
    }

    private static bool IsNestedIn(TypeDefinition type, string ns)
    {
        for (var t = type.DeclaringType; t is not null; t = t.DeclaringType)
        {
            if (t.Namespace == ns) return true;
        }
        return false;
    }

    private static IEnumerable<TypeDefinition> AllTypes(IEnumerable<TypeDefinition> types)
    {
        foreach (var t in types)
        {
            yield return t;
            foreach (var n in AllTypes(t.NestedTypes)) yield return n;
        }
    }

    /// <summary>Every folder-to-folder dependency, with the names of a few types that make it.</summary>
    private static Dictionary<(string, string), string> FolderEdges(Assembly assembly, string root, string[] folders)
    {
        var edges = new Dictionary<(string, string), string>();
        foreach (var from in folders)
        {
            foreach (var to in folders)
            {
                if (from == to) continue;
                var result = Types.InAssembly(assembly).That().ResideInNamespace(root + "." + from)
                    .Should().NotHaveDependencyOnAny(root + "." + to).GetResult();
                if (!result.IsSuccessful) edges[(from, to)] = Names(result);
            }
        }
        return edges;
    }

    /// <summary>
    /// The loops of the folder graph, each as its steps with the types that make them; two folders declared
    /// one layer may lean on each other.
    /// </summary>
    private static List<string> Loops(Dictionary<(string, string), string> edges, string[] folders, (string, string)[] oneLayer)
    {
        bool Allowed(string a, string b)
        {
            foreach (var (x, y) in oneLayer)
            {
                if ((a == x && b == y) || (a == y && b == x)) return true;
            }
            return false;
        }
        var loops = new List<string>();
        var seen = new HashSet<string>();
        foreach (var start in folders)
        {
            // The shortest way back to the start names one loop through it.
            var back = new Dictionary<string, string>();
            var queue = new Queue<string>();
            queue.Enqueue(start);
            string? closing = null;
            while (queue.Count > 0 && closing is null)
            {
                var at = queue.Dequeue();
                foreach (var next in folders)
                {
                    if (!edges.ContainsKey((at, next)) || Allowed(at, next)) continue;
                    if (next == start)
                    {
                        closing = at;
                        break;
                    }
                    if (back.ContainsKey(next)) continue;
                    back[next] = at;
                    queue.Enqueue(next);
                }
            }
            if (closing is null) continue;
            var path = new List<string>();
            for (var f = closing; f != start; f = back[f]) path.Insert(0, f);
            path.Insert(0, start);
            var members = new List<string>(path);
            members.Sort(StringComparer.Ordinal);
            if (!seen.Add(string.Join(",", members))) continue;
            var steps = new List<string>();
            for (var i = 0; i < path.Count; i++)
            {
                var a = path[i];
                var b = path[(i + 1) % path.Count];
                steps.Add($"{a} -> {b} ({edges[(a, b)]})");
            }
            loops.Add(string.Join("; ", steps));
        }
        return loops;
    }

    private static string Names(TestResult result)
    {
        var names = new List<string>();
        foreach (var t in result.FailingTypes ?? Enumerable.Empty<IType>())
        {
            if (names.Count == 4)
            {
                names.Add("…");
                break;
            }
            if (!names.Contains(t.Name)) names.Add(t.Name);
        }
        return string.Join(", ", names);
    }
}
