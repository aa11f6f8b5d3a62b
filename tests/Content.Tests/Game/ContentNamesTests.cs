/*
 * Holds the names and sizes used by the content builder against those used by the game's loaders.
 * One test checks the bundle files and the loose configuration files on disk; the other opens the
 * bundles and checks the asset names inside. Both work from the shared build and change nothing in
 * it.
 */
using Core.Mgrs.ResMgr;
using Pellorine.ContentBuilder;
using Pellorine.ContentBuilder.Roles;
using Pellorine.ContentBuilder.SignIn;
using Pellorine.Game;

namespace Pellorine.Content.Tests.Game;

/// <summary>The built bundles hold every asset under the name the game's loaders ask for.</summary>
[Collection(GameContentCollection.Name)]
public sealed class ContentNamesTests
{
    readonly BuiltGameContent _content;

    public ContentNamesTests(BuiltGameContent content) => _content = content;

    [Fact]
    public void Every_listed_bundle_file_passes_the_loaders_digest_check_at_the_shared_header_size()
    {
        // The builder and the loader each have their own constant for the header size; if they
        // drifted apart, the loader would start reading at the wrong byte.
        Assert.Equal(ContentNames.BundleHeaderSize, AssetBundleLoader.BundleOffset);
        foreach (var entry in _content.Listed().Values)
        {
            Assert.Equal(ContentLayout.BundleFileName(entry.ABName, entry.ABHash), entry.FileName);
            // A null result means the digest matched; otherwise the returned value shows up in the
            // failure.
            Assert.Null(AssetBundleLoader.CheckDigest(Path.Combine(_content.Local, entry.FileName!), entry.ABHash));
        }
        foreach (var file in new[] { ContentNames.MainConfigFile, ContentNames.AdPosConfigFile, ContentNames.DIYAdPosConfigFile,
                     ContentNames.AssetVersionConfigFile, ContentNames.MultiLanguageFile, ContentNames.TaskConfigFile })
            Assert.True(File.Exists(Path.Combine(_content.Local, file)), file);
    }

    [Fact]
    public void Role_sign_in_and_common_bundles_hold_the_assets_the_resource_manager_loads()
    {
        foreach (var role in RoleCatalog.All)
        {
            var names = _content.Open(role.Name).Bundle.AssetNames;
            // Assert.Subset takes the superset first, so this asks that the bundle holds at least
            // these five names; further assets are allowed.
            Assert.Subset(names.ToHashSet(), new HashSet<string>
            {
                ContentNames.RoleTemplate(role.Name), ContentNames.RoleIconAtlas(role.Name),
                ContentNames.RoleDescription(role.Name), ContentNames.RoleTaskList(role.Name), ContentNames.RoleLayerExport(role.Name),
            });
        }

        // The game asks every normal role that wears sign-in items for her fitted template.
        var wearers = RoleCatalog.Normal.Select(r => r.Name).Where(Util.IsWoMan).ToList();
        // With no wearers the wanted set below would hold no fitted templates and the check would
        // pass without testing any.
        Assert.NotEmpty(wearers);
        foreach (var cycle in SignInCatalog.Cycles)
        {
            Assert.Equal(ContentNames.SignInBundle(cycle.Key), cycle.BundleName);
            var names = _content.Open(cycle.BundleName).Bundle.AssetNames.ToHashSet();
            // The cycle's bundle name is also the name of an asset inside it. One fitted template
            // per wearer is added to these three names.
            var wanted = new HashSet<string> { ContentNames.SignInIconAtlas, ContentNames.SignInTaskMap, cycle.BundleName };
            wanted.UnionWith(wearers.Select(r => ContentNames.SignInTemplate(cycle.BundleName, r)));
            Assert.Subset(names, wanted);
        }

        var common = _content.Open(ContentNames.CommonBundle).Bundle.AssetNames.ToHashSet();
        Assert.Subset(common, new HashSet<string>
        {
            ContentNames.FinishIconAtlas, ContentNames.DIYFinishIconAtlas, ContentNames.CommonIconAtlas, ContentNames.CommonItemAtlas,
        });
        Assert.Equal(ContentNames.CommonBundle, ResMgr.CommonAssetName);
    }
}
