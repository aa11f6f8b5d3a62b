/*
 * Builds small but readable bundles for the role loading tests. Each Add method fills a
 * BundleWriter with templates, atlases and texts, and Put turns it into bytes, stores them in the
 * rig's cache and, if asked, adds an entry to the list. ListJson joins the entries present when it
 * is read, so read it after the last bundle has been added.
 */
using System.Numerics;
using System.Text;
using Pellorine.Engine;
using Pellorine.Engine.Logging;
using Pellorine.Game.Tests.Loopback;

namespace Pellorine.Game.Tests.RoleLoad;

/// <summary>
/// The bundles of one role, the common bundle and a sign-in bundle, written into the download cache
/// and listed in the bundle list, with parts left out on request.
/// </summary>
public sealed class RoleBundles
{
    readonly FoundationRig _rig;
    readonly List<string> _entries = new();
    /// <summary>
    /// Shared by Put and ListUnpublished, and raised before use, so listed bundles are numbered
    /// from 1 in the order they were added; an unlisted one takes no number.
    /// </summary>
    int _index;

    public RoleBundles(FoundationRig rig) => _rig = rig;

    public const string Description = """{ "levels": [ "HuaMei,1", "KouHong,2" ], "MultiLanguageIndex": 7 }""";
    public const string RoleTasks = """[ { "taskIndex": 2, "highMatchItems": [ "kh_1" ] } ]""";

    /// <summary>
    /// Passing false for template or null for description leaves that asset out of the bundle. With
    /// listed false the file is still in the cache, but the list does not mention it.
    /// </summary>
    public void AddRole(string role, bool template = true, string? description = Description, bool listed = true)
    {
        var w = Writer();
        if (template) w.Add(ContentNames.RoleTemplate(role), AssetKind.Template, Encoding.UTF8.GetBytes(TemplateJson(role)));
        AddAtlas(w, ContentNames.RoleIconAtlas(role));
        AddAtlas(w, role);
        if (description is not null) w.Add(ContentNames.RoleDescription(role), AssetKind.Text, Encoding.UTF8.GetBytes(description));
        w.Add(ContentNames.RoleTaskList(role), AssetKind.Text, Encoding.UTF8.GetBytes(RoleTasks));
        Put(role, w, listed);
    }

    public void AddCommon()
    {
        var w = Writer();
        AddAtlas(w, ContentNames.DIYFinishIconAtlas);
        AddAtlas(w, ContentNames.FinishIconAtlas);
        Put(ContentNames.CommonBundle, w, listed: true);
    }

    public void AddSignIn(int key, params string[] roles)
    {
        var name = ContentNames.SignInBundle(key);
        var w = Writer();
        AddAtlas(w, ContentNames.SignInIconAtlas);
        AddAtlas(w, name);
        // Without roles the bundle has its atlases and texts but no template.
        foreach (var role in roles) w.Add(ContentNames.SignInTemplate(name, role), AssetKind.Template, Encoding.UTF8.GetBytes(TemplateJson(ContentNames.SignInTemplate(name, role))));
        w.Add(name, AssetKind.Text, Encoding.UTF8.GetBytes("""{ "toufa": [ "SignIn/toufa_3_a" ] }"""));
        w.Add(ContentNames.SignInTaskMap, AssetKind.Text, Encoding.UTF8.GetBytes("""{ "2": [ "toufa_3_a" ] }"""));
        Put(name, w, listed: true);
    }

    /// <summary>Lists a bundle whose file is on no server and in no folder.</summary>
    public void ListUnpublished(string name)
        => _entries.Add($$"""{ "index": {{++_index}}, "ABName": "{{name}}", "ABHash": "{{new string('0', 64)}}" }""");

    /// <summary>The bundle list as "AssetVersionConfig.json" text.</summary>
    public string ListJson => "[" + string.Join(",", _entries) + "]";

    static BundleWriter Writer() => new(new EngineLog { WriteToConsole = false });

    void Put(string name, BundleWriter w, bool listed)
    {
        // The hash comes out of the build and is part of both the cache file name and the list
        // entry, so the two agree.
        var bytes = w.Build(out var hash);
        _rig.WriteCache(ContentNames.BundleFileName(name, hash), bytes);
        if (listed) _entries.Add($$"""{ "index": {{++_index}}, "ABName": "{{name}}", "ABHash": "{{hash}}", "ABVersion": 1 }""");
    }

    string TemplateJson(string name)
    {
        // The object exists only to be turned into JSON and is destroyed at once, so it does not
        // stay in the world under test.
        var go = new GameObject(_rig.World, name);
        var json = Template.FromObject(go).ToJson();
        _rig.World.DestroyImmediate(go);
        return json;
    }

    static void AddAtlas(BundleWriter w, string name)
    {
        // One sprite, "a", covers the whole 2 by 2 picture, which is enough for a valid atlas.
        var texture = new Texture2D(2, 2, name);
        var sprite = new Sprite(texture, new Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f), 100f, "a");
        w.AddAtlas(name, Encoding.UTF8.GetBytes(SpriteAtlasFile.Write(name + ".png", new[] { sprite })), ImageCodec.EncodePng(texture));
    }
}
