/*
 * Loads the project files under four top folders of the checkout as XML and checks which projects
 * and packages they reference. Read fills the static list once, before the first test uses it, and
 * the tests select from it by top folder or name. Referenced paths are made absolute and then cut
 * down to their top folder, so a rule can simply say which folders are allowed. Only references
 * written in a project file itself are seen, not those that come through another project.
 */
using System.Xml.Linq;

namespace Springsling.Desktop.Tests;

/// <summary>The reference rules of docs/ARCHITECTURE.md, read from the project files themselves.</summary>
public sealed class ProjectReferenceTests
{
    /// <summary>
    /// Compared as prefixes, ignoring case, so "xunit" also covers a package such as xunit.assert.
    /// </summary>
    private static readonly string[] TestPackageStarts = ["xunit", "Microsoft.NET.Test.Sdk", "Microsoft.TestPlatform"];

    /// <summary>A project file: its top folder in the checkout (src, tests, tools, bench), its name, what it references.</summary>
    private sealed record Project(string Top, string Name, string[] Projects, string[] Packages)
    {
        public string[] ProjectTops => [.. Projects.Select(TopOf)];
    }

    /// <summary>
    /// Separators on both sides of obj make the filter match a folder of exactly that name, not a
    /// project whose name merely contains it.
    /// </summary>
    private static readonly Project[] All = [.. new[] { "src", "tests", "tools", "bench" }
        .SelectMany(top => Directory.EnumerateFiles(Checkout.PathOf(top), "*.csproj", SearchOption.AllDirectories))
        .Where(file => !file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"))
        .Select(Read)];

    private static Project Read(string file)
    {
        var xml = XDocument.Load(file);
        string folder = Path.GetDirectoryName(file)!;
        // Descendants finds the items at any depth, whichever group holds them. An element without
        // an Include attribute gives null, which OfType drops.
        string[] Includes(string item) => [.. xml.Descendants(item).Select(e => (string?)e.Attribute("Include")).OfType<string>()];
        // Backslashes are not separators outside Windows, so they are replaced before the path is
        // resolved against the project's folder. From src/Springsling.Game,
        // ..\Springsling.Engine\Springsling.Engine.csproj ends up under src/Springsling.Engine.
        var projects = Includes("ProjectReference").Select(path => Path.GetFullPath(Path.Combine(folder, path.Replace('\\', '/')))).ToArray();
        return new Project(TopOf(file), Path.GetFileNameWithoutExtension(file), projects, Includes("PackageReference"));
    }

    /// <summary>
    /// The first part of the path from the checkout root, such as "src". A path outside the
    /// checkout gives "..", which no rule allows.
    /// </summary>
    private static string TopOf(string path) => Path.GetRelativePath(Checkout.Root, path).Split(Path.DirectorySeparatorChar)[0];

    private static IEnumerable<Project> Under(string top) => All.Where(p => p.Top == top);

    [Fact]
    public void The_project_files_are_found_in_every_top_folder()
    {
        // Assert.All passes on an empty list, so without this check the rules below would hold for
        // a folder where no project was found.
        Assert.All(new[] { "src", "tests", "tools", "bench" }, top => Assert.NotEmpty(Under(top)));
        // Also proves that references are really read, since empty reference lists would satisfy
        // the rules as well.
        Assert.Contains(All, p => p.Name == "Springsling.Desktop" && p.Projects.Length > 0);
    }

    [Fact]
    public void Product_projects_reference_only_product_projects_and_no_test_package()
    {
        Assert.All(Under("src"), project =>
        {
            Assert.True(project.ProjectTops.All(top => top == "src"), $"{project.Name} references {string.Join(", ", project.Projects)}");
            var testPackages = project.Packages.Where(package => TestPackageStarts.Any(start => package.StartsWith(start, StringComparison.OrdinalIgnoreCase)));
            Assert.True(!testPackages.Any(), $"{project.Name} references {string.Join(", ", testPackages)}");
        });
    }

    [Fact]
    public void Command_lines_are_built_on_the_product_alone()
    {
        Assert.All(Under("tools"), project =>
            Assert.True(project.ProjectTops.All(t => t == "src"), $"{project.Name} references {string.Join(", ", project.Projects)}"));
    }

    [Fact]
    public void The_bench_measures_the_product_and_its_command_lines_without_test_code()
    {
        Assert.All(Under("bench"), project =>
            Assert.True(project.ProjectTops.All(t => t is "src" or "tools"), $"{project.Name} references {string.Join(", ", project.Projects)}"));
    }

    /// <summary>The layers of the product: each project and the product projects it may reference.</summary>
    [Theory]
    [InlineData("Springsling.Engine")]
    [InlineData("Springsling.Game", "Springsling.Engine")]
    [InlineData("Springsling.Autoplay", "Springsling.Game", "Springsling.Engine")]
    [InlineData("Springsling.StageLab", "Springsling.Autoplay", "Springsling.Game", "Springsling.Engine")]
    [InlineData("Springsling.Desktop", "Springsling.StageLab", "Springsling.Autoplay", "Springsling.Game", "Springsling.Engine")]
    public void Each_product_project_references_only_the_layers_below_it(string name, params string[] allowed)
    {
        // Single fails when a project is renamed or removed, so a layer cannot drop out of the
        // check unnoticed.
        var project = Assert.Single(Under("src"), p => p.Name == name);
        var referenced = project.Projects.Select(Path.GetFileNameWithoutExtension);
        // The engine's row allows nothing, so a single project reference there fails.
        Assert.All(referenced, reference => Assert.Contains(reference, allowed));
    }

    [Fact]
    public void Only_the_desktop_host_takes_raylib_so_the_game_runs_headless()
    {
        // Compares the whole list, so it fails both when another product project takes the package
        // and when the desktop host no longer does.
        Assert.Equal(["Springsling.Desktop"], Under("src").Where(p => p.Packages.Contains("Raylib-cs")).Select(p => p.Name));
    }
}
