using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace CubeMerge.Engine.Tests.Repository;

/// <summary>
/// The house rules the compiler cannot see: how source files are named and which project may reference
/// which. Naming, style and banned APIs are the build's (.editorconfig, BannedSymbols.txt).
/// </summary>
public class HouseRuleTests
{
    static readonly string Root = FindRoot();
    static readonly string[] SourceFolders = { "src", "tests", "bench", "tools" };

    // Namespaces are file-scoped, so a type declared at the start of a line is a top-level one.
    static readonly Regex TopLevelType = new(
        @"^(?:(?:public|internal|file|static|sealed|abstract|partial|readonly|ref|unsafe)\s+)*" +
        @"(?:class|struct|interface|enum|record(?:\s+class|\s+struct)?|delegate\s+[^(=;]+?)\s+@?(\w+)",
        RegexOptions.Multiline);

    [Fact]
    public void EverySourceFileIsNamedAfterATopLevelTypeItHolds()
    {
        var strays = new List<string>();
        foreach (var file in SourceFiles())
        {
            var types = TopLevelType.Matches(File.ReadAllText(file)).Select(m => m.Groups[1].Value).ToHashSet();
            // "Type.Part.cs" holds a part of Type.
            var name = Path.GetFileName(file).Split('.')[0];
            if (types.Count > 0 && !types.Contains(name))
                strays.Add(Path.GetRelativePath(Root, file) + " holds " + string.Join(", ", types.Order()));
        }
        Assert.Empty(strays);
    }

    [Fact]
    public void TheTypeFinderSeesTopLevelTypesOnly()
    {
        const string text = "namespace N;\n\n[Attr]\npublic sealed partial class Outer\n{\n    sealed class Inner { }\n}\n" +
            "internal readonly record struct Point(int X);\nenum Kind { A }\npublic delegate void Done(int x);\n";
        var types = TopLevelType.Matches(text).Select(m => m.Groups[1].Value);
        Assert.Equal(new[] { "Outer", "Point", "Kind", "Done" }, types);
    }

    // The engine and the contract stand on their own, the game never sees a window or a host, the host
    // never sees the game, and only the desktop draws with Raylib.
    public static TheoryData<string, string> ForbiddenReferences => new()
    {
        { "Engine", "Contract" }, { "Engine", "Game" }, { "Engine", "Desktop" }, { "Engine", "Host" }, { "Engine", "Sim" },
        { "Contract", "Engine" }, { "Contract", "Game" }, { "Contract", "Desktop" }, { "Contract", "Host" }, { "Contract", "Sim" },
        { "Game", "Desktop" }, { "Game", "Host" }, { "Game", "Sim" },
        { "Host", "Game" }, { "Host", "Desktop" }, { "Host", "Sim" },
        { "Sim", "Desktop" }, { "Sim", "Host" },
    };

    [Theory]
    [MemberData(nameof(ForbiddenReferences))]
    public void NoProjectReferencesWhatItMustNotSee(string project, string forbidden)
    {
        var references = Project(project).Descendants("ProjectReference")
            .Select(r => Path.GetFileNameWithoutExtension((string?)r.Attribute("Include") ?? ""));
        Assert.DoesNotContain(forbidden, references);
    }

    [Fact]
    public void OnlyTheDesktopReferencesRaylib()
    {
        var users = Directory.EnumerateFiles(Path.Combine(Root, "src"), "*.csproj", SearchOption.AllDirectories)
            .Where(p => XDocument.Load(p).Descendants("PackageReference").Any(r => (string?)r.Attribute("Include") == "Raylib-cs"))
            .Select(Path.GetFileNameWithoutExtension);
        Assert.Equal(new[] { "Desktop" }, users);
    }

    static XDocument Project(string name) => XDocument.Load(Path.Combine(Root, "src", name, name + ".csproj"));

    static IEnumerable<string> SourceFiles()
    {
        foreach (var folder in SourceFolders)
        {
            var path = Path.Combine(Root, folder);
            if (!Directory.Exists(path)) continue;
            foreach (var file in Directory.EnumerateFiles(path, "*.cs", SearchOption.AllDirectories))
            {
                var relative = Path.GetRelativePath(path, file).Split(Path.DirectorySeparatorChar);
                if (!relative.Contains("bin") && !relative.Contains("obj")) yield return file;
            }
        }
    }

    static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "CubeMerge.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("no CubeMerge.sln above " + AppContext.BaseDirectory);
    }
}
