/*
 * Damages one file in a private copy of the content tree, points Resources.ContentRoot at the copy
 * and expects ContentCheck.CheckAll to throw an error that names the fault. Each Damage row gives
 * the file, the kind of damage and a text the message must contain, and the switch turns the kind
 * into an edit. The content root and the clip cache are static state shared with other tests, so
 * they are put back in a finally block. Two further tests hold the other side: untouched content
 * and an empty links file are accepted.
 */
using System.Text.Json.Nodes;
using Inkstaff.Platform;
using Inkstaff.Platform.Maps;
using Xunit;

namespace Inkstaff.Tests.Game;

/// <summary>Start-up refuses every broken content file, not only the tables, naming the file and the field.</summary>
[Collection("Engine")]
public class ContentCheckTests
{
    const string Map1 = "maps/Map_黑风山_01_苍狼林_前山1.tmj";

    static void Truncate(string file) { var t = File.ReadAllText(file); File.WriteAllText(file, t[..(t.Length / 2)]); }

    static void EditJson(string file, Action<JsonNode> edit)
    {
        // JsonNode.Parse rejects comments and trailing commas by default, so both are allowed
        // here. Comments are lost when the node is written back, which does no harm in a throwaway
        // copy.
        var node = JsonNode.Parse(File.ReadAllText(file), documentOptions: new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true })!;
        edit(node);
        File.WriteAllText(file, node.ToJsonString());
    }

    public static TheoryData<string, string, string> Damage => new()
    {
        { "clips/Player.json", "missing", "clips/Player" },
        { "clips/Player.json", "truncated", "clip file clips/Player.json: not valid JSON" },
        { "clips/Enemy_青蛙.json", "clip length", "length" },
        { "dialogue/教程对话.json", "truncated", "dialogue/教程对话.json: not a conversation file" },
        { "dialogue/教程对话.json", "unknown speaker", "\"场景1教程\" line 1" },
        { "dialogue/教程对话.json", "missing", "dialogue/教程对话.json: missing" },
        { "ui/作者链接.json", "truncated", "ui/作者链接.json" },
        { "ui/作者链接.json", "not a web address", "\"白榆\" is not an http or https address" },
        { Map1, "no scene group", "no GameSceneController" },
        { Map1, "huge x", "'x' is" },
        { Map1, "huge pixelsPerUnit", "pixelsPerUnit" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_broken_content_file_stops_start_up_with_its_file_and_field(string file, string damage, string named)
    {
        using var rig = new FlowTestRig(register: false);
        var root = Resources.ContentRoot;
        var copy = Path.Combine(rig.DataDirectory, "content");
        CopyTree(root, copy);
        var path = Path.Combine(copy, file);
        switch (damage)
        {
            case "missing": File.Delete(path); break;
            case "truncated": Truncate(path); break;
            case "clip length": EditJson(path, n => n["clips"]![0]!["length"] = -1); break;
            case "unknown speaker": EditJson(path, n => n["场景1教程"]![0]![0] = "路人"); break;
            case "not a web address": EditJson(path, n => n["白榆"] = "somewhere"); break;
            case "no scene group": EditJson(path, n => { var layers = n["layers"]!.AsArray(); layers.Remove(layers.First(l => (string?)l!["name"] == "场景")); }); break;
            // 1e39 is valid JSON and fits a double but exceeds the float maximum of about 3.4e38,
            // so the file still parses and only a check of the value can find the fault.
            case "huge x": EditJson(path, n => n["layers"]![2]!["objects"]![0]!["x"] = 1e39); break;
            // 1e30 does fit a float, so this row needs a limit on the value and not just an
            // overflow check.
            case "huge pixelsPerUnit": EditJson(path, n => n["properties"]!.AsArray().First(p => (string?)p!["name"] == "pixelsPerUnit")!["value"] = 1e30); break;
        }
        try
        {
            Resources.ContentRoot = copy;
            // Clips cached from the real root could hide the damaged file. The cache is dropped
            // again at the end so that nothing read from the copy reaches a later test.
            ClipFile.ClearCache();
            TableLoaders.Register();
            // The tables are checked outside Record.Exception, so a failure here fails the test
            // instead of passing for the expected error.
            TableLoaders.CheckAll();
            var e = Record.Exception(ContentCheck.CheckAll);
            Assert.True(e is TableFormatException or MapException, e?.ToString() ?? "no exception");
            Assert.Contains(named, e!.Message);
        }
        finally
        {
            Resources.ContentRoot = root;
            ClipFile.ClearCache();
        }
    }

    [Fact]
    public void The_shipped_content_passes()
    {
        using var rig = new FlowTestRig(register: false);
        TableLoaders.Register();
        ContentCheck.CheckAll();
    }

    [Fact]
    public void An_empty_links_file_passes_and_offers_no_link()
    {
        using var rig = new FlowTestRig(register: false);
        var root = Resources.ContentRoot;
        var copy = Path.Combine(rig.DataDirectory, "content");
        CopyTree(root, copy);
        File.WriteAllText(Path.Combine(copy, "ui/作者链接.json"), "{}");
        try
        {
            Resources.ContentRoot = copy;
            Assert.Null(MenuTemplate.LinksProblem());
        }
        finally { Resources.ContentRoot = root; }
    }

    static void CopyTree(string from, string to)
    {
        // Directories are made first because File.Copy does not create them.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories)) Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        Directory.CreateDirectory(to);
        // Font files are left out, so a check run against the copy must not depend on them.
        foreach (var f in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            if (!f.EndsWith(".ttf") && !f.EndsWith(".otf")) File.Copy(f, Path.Combine(to, Path.GetRelativePath(from, f)));
    }
}
