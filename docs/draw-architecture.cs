#:property PublishAot=false
// (A plain build: ahead-of-time publishing, the default of such scripts, would restore the AOT compiler for nothing.)
// Draws the two pictures of docs/architecture.md from the code itself, so they cannot drift from it (a test
// runs --check):
//   projects.svg  every project of Morvity.sln, the projects each references and its NuGet packages
//   frame.svg     the parts of one engine frame in the order Engine.RunFrame runs them, with the calls in each
//
//   dotnet run docs/draw-architecture.cs              # from the repository root: writes both pictures
//   dotnet run docs/draw-architecture.cs -- --check   # exits 1 when a picture is not what the code draws
using System.Globalization;
using System.Security;
using System.Text;
using System.Text.RegularExpressions;
using System.Xml.Linq;

CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
string root = FindRoot();
bool check = args.Contains("--check");
var pictures = new (string file, string svg)[]
{
    ("docs/projects.svg", ProjectsPicture.Draw(Projects.Read(root))),
    ("docs/frame.svg", FramePicture.Draw(FrameParts.Read(root))),
};
int stale = 0;
foreach ((string file, string svg) in pictures)
{
    string path = Path.Combine(root, file);
    if (!check)
    {
        File.WriteAllText(path, svg);
        Console.WriteLine($"wrote {file}");
    }
    else if (!File.Exists(path) || File.ReadAllText(path) != svg)
    {
        Console.Error.WriteLine($"{file} is not what the code draws now: run `dotnet run docs/draw-architecture.cs` and commit it");
        stale++;
    }
}
if (check && stale == 0) Console.WriteLine("architecture pictures up to date");
return stale == 0 ? 0 : 1;

static string FindRoot()
{
    for (DirectoryInfo? d = new(Directory.GetCurrentDirectory()); d != null; d = d.Parent)
        if (File.Exists(Path.Combine(d.FullName, "Morvity.sln"))) return d.FullName;
    throw new InvalidOperationException("run it inside the repository: no Morvity.sln above the working folder");
}

/// <summary>One project of the solution: where it lives, what it references and which packages it takes.</summary>
sealed record Project(string Name, string Folder, List<(string name, bool linked)> References, List<string> Packages);

static class Projects
{
    public static List<Project> Read(string root)
    {
        var projects = new List<Project>();
        foreach (Match m in Regex.Matches(File.ReadAllText(Path.Combine(root, "Morvity.sln")), "\"([^\"]+\\.csproj)\""))
        {
            string path = Path.Combine(root, m.Groups[1].Value.Replace('\\', '/'));
            XDocument xml = XDocument.Load(path);
            var references = xml.Descendants("ProjectReference")
                // A reference that only builds the other project first (its tests start it as a process) is not linked in.
                .Select(r => (Path.GetFileNameWithoutExtension(Attr(r, "Include")), (string?)r.Attribute("ReferenceOutputAssembly") != "false"))
                .OrderBy(r => r.Item1, StringComparer.Ordinal).ToList();
            var packages = xml.Descendants("PackageReference").Select(p => $"{Attr(p, "Include")} {(string?)p.Attribute("Version")}".Trim()).ToList();
            string folder = Path.GetDirectoryName(Path.GetRelativePath(root, path))!.Replace('\\', '/');
            projects.Add(new Project(Path.GetFileNameWithoutExtension(path), folder, references, packages));
        }
        return projects.OrderBy(p => p.Name, StringComparer.Ordinal).ToList();
    }

    private static string Attr(XElement e, string name) => (string?)e.Attribute(name) ?? "";
}

/// <summary>The projects in rows: those that reference nothing at the bottom, each other one row above the highest it references.</summary>
static class ProjectsPicture
{
    private const int BoxWidth = 250, LineHeight = 18, Gap = 30, RowGap = 70, Margin = 20;

    public static string Draw(List<Project> projects)
    {
        var byName = projects.ToDictionary(p => p.Name);
        var depth = new Dictionary<string, int>();
        int Depth(Project p) => depth.TryGetValue(p.Name, out int d) ? d
            : depth[p.Name] = p.References.Where(r => byName.ContainsKey(r.name)).Select(r => Depth(byName[r.name]) + 1).DefaultIfEmpty(0).Max();
        List<List<Project>> rows = projects.GroupBy(Depth).OrderByDescending(g => g.Key).Select(g => g.ToList()).ToList();
        int Height(Project p) => LineHeight * (2 + p.Packages.Count) + 12;
        int width = rows.Max(r => r.Count) * (BoxWidth + Gap) - Gap + 2 * Margin;
        var place = new Dictionary<string, (int x, int y, int h)>();
        int y = Margin + 44;
        foreach (List<Project> row in rows)
        {
            int rowWidth = row.Count * (BoxWidth + Gap) - Gap;
            int x = (width - rowWidth) / 2;
            foreach (Project p in row)
            {
                place[p.Name] = (x, y, Height(p));
                x += BoxWidth + Gap;
            }
            y += row.Max(Height) + RowGap;
        }
        var svg = new Svg(width, y - RowGap + Margin);
        svg.Text(Margin, Margin + 6, "Projects of Morvity.sln and their packages: an arrow points at a project referenced (dashed: only built first);", 13, "start", bold: true);
        svg.Text(Margin, Margin + 22, "a reference a project also has through another it references is left out", 13, "start");
        // Each arrow ends at its own point along the top of the project it points at, ordered as their sources sit.
        var edges = projects.SelectMany(p => p.References.Where(r => byName.ContainsKey(r.name) && !Implied(byName, p, r.name))
            .Select(r => (from: p.Name, to: r.name, r.linked))).ToList();
        foreach (var e in edges)
        {
            var from = place[e.from];
            var to = place[e.to];
            List<string> into = edges.Where(x => x.to == e.to).Select(x => x.from).OrderBy(n => place[n].x).ToList();
            List<string> outOf = edges.Where(x => x.from == e.from).Select(x => x.to).OrderBy(n => place[n].x).ToList();
            svg.Arrow(from.x + BoxWidth * (outOf.IndexOf(e.to) + 1) / (outOf.Count + 1), from.y + from.h,
                to.x + BoxWidth * (into.IndexOf(e.from) + 1) / (into.Count + 1), to.y, dashed: !e.linked);
        }
        foreach (Project p in projects)
        {
            var (x, py, h) = place[p.Name];
            string fill = p.Folder.StartsWith("src", StringComparison.Ordinal) ? "#dbeafe" : p.Folder.StartsWith("tests", StringComparison.Ordinal) ? "#dcfce7" : "#fef3c7";
            svg.Box(x, py, BoxWidth, h, fill);
            svg.Text(x + BoxWidth / 2, py + LineHeight + 2, p.Name, 14, "middle", bold: true);
            svg.Text(x + BoxWidth / 2, py + 2 * LineHeight + 2, p.Folder, 11, "middle");
            for (int i = 0; i < p.Packages.Count; i++)
                svg.Text(x + 10, py + (3 + i) * LineHeight, p.Packages[i], 11, "start");
        }
        return svg.ToString();
    }

    /// <summary>True when the project reaches the target through another project it references.</summary>
    private static bool Implied(Dictionary<string, Project> byName, Project project, string target)
    {
        var seen = new HashSet<string>();
        var open = new Stack<string>(project.References.Select(r => r.name).Where(n => n != target && byName.ContainsKey(n)));
        while (open.TryPop(out string? name))
        {
            if (name == target) return true;
            if (!seen.Add(name)) continue;
            foreach ((string next, _) in byName[name].References)
                if (byName.ContainsKey(next)) open.Push(next);
        }
        return false;
    }
}

/// <summary>A part of the frame: its name and the calls the engine makes in it.</summary>
sealed record FramePart(string Name, List<string> Calls);

static class FrameParts
{
    public static List<FramePart> Read(string root)
    {
        string engine = Directory.EnumerateFiles(Path.Combine(root, "src"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains("/obj/", StringComparison.Ordinal) && !f.Contains("/bin/", StringComparison.Ordinal))
            .FirstOrDefault(f => File.ReadAllText(f).Contains("public void RunFrame(float", StringComparison.Ordinal))
            ?? throw new InvalidOperationException("no engine frame (RunFrame(float ...)) under src");
        string[] lines = File.ReadAllLines(engine);
        int start = Array.FindIndex(lines, l => l.Contains("public void RunFrame(float", StringComparison.Ordinal));
        var parts = new List<FramePart>();
        var calls = new List<string>();
        int depth = 0;
        for (int i = start; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            depth += line.Count(c => c == '{') - line.Count(c => c == '}');
            if (i > start && depth <= 0 && line.Contains('}')) break;
            if (line.StartsWith("//", StringComparison.Ordinal)) continue;
            Match end = Regex.Match(line, @"phases\?\.End\(FramePhase\.(\w+)\)");
            if (end.Success)
            {
                parts.Add(new FramePart(end.Groups[1].Value, calls.Distinct().ToList()));
                calls = new List<string>();
                continue;
            }
            if (i == start || line.Contains("phases?.", StringComparison.Ordinal)) continue;
            // Calls as written, with their arguments when they are short and hold no call of their own.
            foreach (Match call in Regex.Matches(line, @"\b((?:[A-Z]\w*\??\.)*[A-Z]\w*)\(([^()]{0,40})\)"))
                calls.Add($"{call.Groups[1].Value}({call.Groups[2].Value})");
        }
        if (parts.Count == 0) throw new InvalidOperationException($"{engine}: RunFrame marks no parts");
        return parts;
    }
}

/// <summary>The parts top to bottom, each with the calls made in it.</summary>
static class FramePicture
{
    private const int Width = 560, NameWidth = 150, LineHeight = 17, Margin = 20;

    public static string Draw(List<FramePart> parts)
    {
        int Height(FramePart p) => Math.Max(1, p.Calls.Count) * LineHeight + 12;
        int total = parts.Sum(p => Height(p) + 8) + 2 * Margin + 24;
        var svg = new Svg(Width + 2 * Margin, total);
        svg.Text(Margin, Margin + 6, "One frame of Engine.RunFrame, in order, with the calls made in each part", 14, "start", bold: true);
        int y = Margin + 24;
        for (int i = 0; i < parts.Count; i++)
        {
            FramePart p = parts[i];
            int h = Height(p);
            svg.Box(Margin, y, Width, h, i % 2 == 0 ? "#e0e7ff" : "#f1f5f9");
            svg.Text(Margin + 10, y + LineHeight + 2, $"{i + 1}. {p.Name}", 13, "start", bold: true);
            for (int c = 0; c < p.Calls.Count; c++)
                svg.Text(Margin + NameWidth, y + (c + 1) * LineHeight + 2, p.Calls[c], 12, "start", mono: true);
            y += h + 8;
        }
        return svg.ToString();
    }
}

/// <summary>Just enough SVG, written the same way on every machine.</summary>
sealed class Svg(int width, int height)
{
    private readonly StringBuilder _body = new();

    public void Box(int x, int y, int w, int h, string fill) =>
        _body.Append(CultureInfo.InvariantCulture, $"  <rect x=\"{x}\" y=\"{y}\" width=\"{w}\" height=\"{h}\" rx=\"8\" fill=\"{fill}\" stroke=\"#334155\"/>\n");

    public void Text(int x, int y, string text, int size, string anchor, bool bold = false, bool mono = false) =>
        _body.Append(CultureInfo.InvariantCulture,
            $"  <text x=\"{x}\" y=\"{y}\" font-size=\"{size}\" text-anchor=\"{anchor}\"{(bold ? " font-weight=\"bold\"" : "")}{(mono ? " font-family=\"monospace\"" : "")}>{SecurityElement.Escape(text)}</text>\n");

    /// <summary>A line with its head drawn as a triangle of its own, which every viewer shows.</summary>
    public void Arrow(int x1, int y1, int x2, int y2, bool dashed)
    {
        double length = Math.Max(1, Math.Sqrt((x2 - x1) * (x2 - x1) + (y2 - y1) * (y2 - y1)));
        (double ux, double uy) = ((x2 - x1) / length, (y2 - y1) / length);
        (double bx, double by) = (x2 - ux * 10, y2 - uy * 10);
        _body.Append(CultureInfo.InvariantCulture,
            $"  <line x1=\"{x1}\" y1=\"{y1}\" x2=\"{bx:0.#}\" y2=\"{by:0.#}\" stroke=\"#475569\" stroke-width=\"1.5\"{(dashed ? " stroke-dasharray=\"6 4\"" : "")}/>\n");
        _body.Append(CultureInfo.InvariantCulture,
            $"  <path d=\"M{x2},{y2} L{bx - uy * 4:0.#},{by + ux * 4:0.#} L{bx + uy * 4:0.#},{by - ux * 4:0.#} z\" fill=\"#475569\"/>\n");
    }

    public override string ToString() =>
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{width}\" height=\"{height}\" viewBox=\"0 0 {width} {height}\" font-family=\"sans-serif\">\n" +
        $"  <rect width=\"{width}\" height=\"{height}\" fill=\"white\"/>\n" + _body + "</svg>\n";
}
