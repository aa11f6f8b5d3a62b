/*
 * Checks that bundles shared between roles fit the roles that use them. The first test looks up
 * portraits and holiday items in the common bundle's atlases by role or item name. The second goes
 * through the sign-in cycles, checks each bundle's icons, description and task map, then places
 * its items under every normal role and runs Init to see that the listed renderers are found.
 * Names are the only link between the bundles, so a rename on one side shows up here.
 */
using Pellorine.ContentBuilder;
using Pellorine.ContentBuilder.Game;
using Pellorine.ContentBuilder.Roles;
using Pellorine.ContentBuilder.SignIn;
using Pellorine.Engine;
using Pellorine.Engine.Logging;
using Pellorine.Game;

namespace Pellorine.Content.Tests.Game;

[Collection(GameContentCollection.Name)]
public sealed class SharedBundleTests
{
    readonly BuiltGameContent _content;

    public SharedBundleTests(BuiltGameContent content) => _content = content;

    [Fact]
    public void The_common_bundle_holds_a_portrait_per_role_and_the_holiday_items()
    {
        var opened = _content.Open(CommonContent.BundleName);
        var finish = opened.Bundle.LoadAsset<SpriteAtlas>(CommonContent.FinishIcon);
        var diy = opened.Bundle.LoadAsset<SpriteAtlas>(CommonContent.DIYFinishIcon);
        Assert.NotNull(finish);
        Assert.NotNull(diy);
        // Portraits are keyed by role name. The finish atlas must cover the whole catalog, the
        // other one just the free-mode roles.
        foreach (var r in RoleCatalog.All) Assert.NotNull(finish!.GetSprite(r.Name));
        foreach (var r in RoleCatalog.FreeMode) Assert.NotNull(diy!.GetSprite(r.Name));

        // Holiday dress-up items: the picker's icon and the sprite the dress-up tool gives them, by the item's name.
        var role = _content.Open(RoleCatalog.Normal[0].Name);
        var set = role.Place().GetComponent<CharacteLayerMode>()!;
        // The holiday names are taken from the lists of a placed role rather than written out
        // here, so new holiday items are covered without a change to the test.
        var holiday = set.toushiSR.Concat(set.yifuSR).Concat(set.toufaSR).Concat(set.erhuanSR).Concat(set.xianglianSR)
            .Select(r => r!.GameObject.Name).Where(HolidayStyles.IsHoliday).ToList();
        // With no holiday item the loop below would check nothing and pass.
        Assert.NotEmpty(holiday);
        var ty = opened.Bundle.LoadAsset<SpriteAtlas>(CommonContent.TyIcon)!;
        var common = opened.Bundle.LoadAsset<SpriteAtlas>(CommonContent.Common)!;
        foreach (var name in holiday)
        {
            Assert.NotNull(ty.GetSprite(name));
            Assert.NotNull(common.GetSprite(name));
        }
    }

    [Fact]
    public void Each_sign_in_bundle_fits_its_items_to_every_role_that_wears_them()
    {
        foreach (var cycle in SignInCatalog.Cycles)
        {
            var opened = _content.Open(cycle.BundleName);
            Assert.NotNull(opened.Bundle.LoadAsset<SpriteAtlas>(cycle.BundleName));
            var icons = opened.Bundle.LoadAsset<SpriteAtlas>(ContentNames.SignInIconAtlas);
            Assert.NotNull(icons);
            foreach (var item in cycle.Items)
            {
                Assert.NotNull(icons!.GetSprite(item.Name));
                // The sign-in bundle's key is the item name's second field.
                Assert.Equal(cycle.Key, int.Parse(item.Name.Split('_')[1]));
            }
            // The atlas above and this text share the bundle's name; the requested type tells them
            // apart.
            var descText = opened.Bundle.LoadAsset<TextAsset>(cycle.BundleName);
            var desc = CharacterDescModel.Parse(descText!.Text, out var error);
            Assert.True(desc is not null, error);
            var tasks = Pellorine.Engine.Json.JsonRecords.FromJson<Dictionary<int, List<string>>>(opened.Bundle.LoadAsset<TextAsset>(ContentNames.SignInTaskMap)!.Text);
            // The map's values are item names, and each must belong to this cycle; the keys are
            // not checked.
            Assert.All(tasks.Values.SelectMany(v => v), n => Assert.Contains(cycle.Items, i => i.Name == n));

            foreach (var look in RoleCatalog.Normal)
            {
                // The looks that wear no items are written out here and compared with the
                // catalog's own answer, so a change to TakesItems needs a matching change to this
                // list.
                bool wears = !new[] { "juese_05", "juese_07", "juese_12" }.Contains(look.Name);
                Assert.Equal(wears, SignInCatalog.TakesItems(look));
                var template = opened.Bundle.LoadAsset<Template>($"{cycle.BundleName}_{look.Name}");
                // Checked both ways: a look that wears the items must have a template in the
                // bundle, and one that doesn't must have none.
                Assert.Equal(wears, template is not null);
                if (!wears) continue;

                // Placed under the role and named as the play controller names it, every listed path finds its renderer.
                var role = _content.Open(look.Name);
                var placed = role.Place();
                placed.Name = look.Name;
                var items = role.World.Instantiate(template!, placed.Transform)!;
                items.Name = cycle.BundleName;
                var set = placed.GetComponent<CharacteLayerMode>()!;
                // Taken before Init, which adds to these same lists.
                int hairBefore = set.toufaSR.Count, clothesBefore = set.yifuSR.Count;
                // The description is passed both as the receiver and inside the bundle data, with
                // the cycle's key in both places. The role and its items must already be placed
                // and named, as the paths are looked up under the placed role.
                desc!.Init(new[] { new ZodiDu.Scripts.Model.SignInBundleData { signInKey = cycle.Key, characterDescModel = desc } }, new RoleDescContext
                {
                    RoleIndex = look.Index, TakesSignInItems = true, SignInKey = cycle.Key,
                    LayerSet = set, Layers = new TargetLayer(() => placed.Transform),
                });
                // An exact count, so an item added twice fails just as a skipped one does. With 8
                // hair renderers before and 2 listed, 10 must follow.
                Assert.Equal(hairBefore + desc.toufa.Count, set.toufaSR.Count);
                Assert.Equal(clothesBefore + desc.yifu.Count, set.yifuSR.Count);
                Assert.All(set.toufaSR.Concat(set.yifuSR).Concat(set.erhuanSR), r => Assert.True(r?.Sprite is not null, look.Name));
                // Errors may be logged without an exception, so the role's log is searched as
                // well.
                Assert.DoesNotContain(role.Log.Lines, l => l.Level == LogLevel.Error);
            }
        }
    }
}
