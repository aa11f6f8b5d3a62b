/*
 * Opens each role's bundle, places her template and checks that the game's tools will find what
 * they need. Most tests compare three sources: the layer set component on the placed object, the
 * parsed description and the sprite atlases. They run once per role and open the bundle afresh
 * each time, so nothing placed in one run is seen by another. Between them they cover filled
 * fields, styles with their icons, task items, objects with colliders, and the position of layers
 * on the face.
 */
using System.Numerics;
using System.Reflection;
using Pellorine.ContentBuilder.Roles;
using Pellorine.ContentBuilder.Roles.Output;
using Pellorine.Engine;
using Pellorine.Engine.Logging;
using Pellorine.Engine.Physics2D;
using Pellorine.Game;

namespace Pellorine.Content.Tests.Game;

[Collection(GameContentCollection.Name)]
public sealed class RoleBundleTests
{
    readonly BuiltGameContent _content;

    public RoleBundleTests(BuiltGameContent content) => _content = content;

    /// <summary>
    /// Taken from the static catalog because xunit collects theory data without an instance of this
    /// class, so the fixture is out of reach here.
    /// </summary>
    public static TheoryData<string> RoleNames => new(BuiltGameContent.Roles.Select(r => r.Name));

    /// <summary>
    /// Found by reflection, so a public field added to the layer set is visited without any change
    /// here.
    /// </summary>
    static IEnumerable<FieldInfo> LayerFields => typeof(CharacteLayerMode).GetFields(BindingFlags.Public | BindingFlags.Instance);

    [Theory]
    [MemberData(nameof(RoleNames))]
    public void The_template_places_her_with_every_field_of_the_layer_set_filled(string role)
    {
        var opened = _content.Open(role);
        var placed = opened.Place();
        // Any line above or below Info that was logged while opening or placing the bundle fails
        // the test.
        Assert.DoesNotContain(opened.Log.Lines, l => l.Level != LogLevel.Info);
        var set = placed.GetComponent<CharacteLayerMode>();
        Assert.NotNull(set);

        var atlas = opened.Bundle.LoadAsset<SpriteAtlas>(role);
        Assert.NotNull(atlas);
        // Shared by single fields and lists. Besides being set, a renderer must sit under this
        // placed role, which catches a reference that leads out of her object tree.
        void CheckRenderer(string field, SpriteRenderer? r)
        {
            Assert.True(r is not null, $"{role}.{field}: empty");
            Assert.True(r!.Transform.IsChildOf(placed.Transform), $"{role}.{field}: not under the role");
            var sprite = r.Sprite;
            Assert.True(sprite is not null, $"{role}.{field}: no sprite");
            // Centre pivot and 100 pixels per unit are required of each layer, so positions and
            // sizes can be compared between layers without converting.
            Assert.Equal(new Vector2(0.5f, 0.5f), sprite!.Pivot);
            Assert.Equal(100f, sprite.PixelsPerUnit);
        }
        foreach (var f in LayerFields)
        {
            var value = f.GetValue(set);
            switch (value)
            {
                case SpriteRenderer r: CheckRenderer(f.Name, r); break;
                case List<SpriteRenderer?> list:
                    Assert.True(list.Count > 0, $"{role}.{f.Name}: no layers");
                    foreach (var r in list) CheckRenderer(f.Name, r);
                    break;
                case GameObject?[] objects:
                    Assert.Equal(new[] { "bimaoRight", "bimaoLeft" }, objects.Select(o => o!.Name));
                    break;
                default:
                    // A null value matches none of the type patterns above, so an unset
                    // SpriteRenderer field lands here and fails by its declared type. Fields of
                    // other types pass.
                    Assert.True(f.FieldType != typeof(SpriteRenderer), $"{role}.{f.Name}: empty");
                    break;
            }
        }
    }

    [Theory]
    [MemberData(nameof(RoleNames))]
    public void Every_style_list_has_its_renderer_lists_and_an_icon_per_style(string role)
    {
        var opened = _content.Open(role);
        var set = opened.Place().GetComponent<CharacteLayerMode>()!;
        var d = opened.Description();
        var icons = opened.Bundle.LoadAsset<SpriteAtlas>(ContentNames.RoleIconAtlas(role));
        Assert.NotNull(icons);

        foreach (var (tool, _) in StyleIcons.Pickers)
        {
            var names = d.StyleNames(tool);
            Assert.True(names is { Count: > 0 }, $"{role}: {tool} offers no styles");
            Assert.True(HolidayStyles.HolidayFirst(names!), $"{role}: {tool} lists a holiday style after a plain one");
            // A tool can have several lists, such as one for each side of the face, and each must
            // match the picker's style count.
            foreach (var list in set.StyleLayers(tool))
            {
                Assert.True(names!.Count == list.Count, $"{role}: {tool} has {names.Count} styles but a renderer list of {list.Count}");
                // The renderer list holds the plain styles in the same order, then the holiday ones.
                var layerNames = list.Select(r => r!.GameObject.Name).ToList();
                // Skipping the leading plain names must leave holiday names only: plain, plain,
                // holiday passes, while plain, holiday, plain fails.
                Assert.False(layerNames.SkipWhile(n => !HolidayStyles.IsHoliday(n)).Any(n => !HolidayStyles.IsHoliday(n)), $"{role}: {tool} renderer list has a plain style after a holiday one");
                Assert.Equal(HolidayStyles.Count(names), HolidayStyles.Count(layerNames));
            }
            // Icons are numbered from 0 in two separate series. With 8 styles of which 2 are
            // holiday ones, icons 0 to 5 and hd_ 0 to 1 must exist, and plain icon 6 must not.
            int plain = names!.Count - HolidayStyles.Count(names), holiday = HolidayStyles.Count(names);
            var p = tool.ToLowerInvariant();
            for (int i = 0; i < plain; i++) Assert.True(icons!.GetSprite(p + i) is not null, $"{role}: no icon {p}{i}");
            for (int i = 0; i < holiday; i++) Assert.True(icons!.GetSprite($"hd_{p}{i}") is not null, $"{role}: no icon hd_{p}{i}");
            Assert.Null(icons!.GetSprite(p + plain));
        }
        // Style names are the layers' own names, so the description names what the lists hold.
        Assert.Equal(d.huameiRight.Order(), set.huameiRightSR.Select(r => r!.GameObject.Name).Order());
        Assert.Equal(set.kouhongSR.Count, d.kouhongzhang.Count);
    }

    [Theory]
    [MemberData(nameof(RoleNames))]
    public void The_task_list_names_icons_of_the_role(string role)
    {
        var opened = _content.Open(role);
        var text = opened.Bundle.LoadAsset<TextAsset>(ContentNames.RoleTaskList(role));
        Assert.NotNull(text);
        var tasks = Pellorine.Engine.Json.JsonRecords.FromJson<List<ZodiDu.Scripts.Model.TaskMatchItemConfigData>>(text!.Text);
        Assert.NotEmpty(tasks);
        // A task may appear only once in a role's list.
        Assert.Equal(tasks.Count, tasks.Select(t => t.taskIndex).Distinct().Count());
        var icons = opened.Bundle.LoadAsset<SpriteAtlas>(ContentNames.RoleIconAtlas(role))!;
        foreach (var t in tasks)
        {
            Assert.NotEmpty(t.highMatchItems);
            // Items are matched by icon name, so a misspelt item would be one the player can never
            // pick.
            foreach (var item in t.highMatchItems) Assert.True(icons.GetSprite(item) is not null, $"{role}: task {t.taskIndex} names {item}");
        }
    }

    [Theory]
    [MemberData(nameof(RoleNames))]
    public void The_objects_and_colliders_the_tools_look_up_are_in_place(string role)
    {
        var look = BuiltGameContent.Roles.Single(r => r.Name == role);
        var opened = _content.Open(role);
        var placed = opened.Place();
        var set = placed.GetComponent<CharacteLayerMode>()!;
        var t = placed.Transform;

        var face = t.Find("mianbu/face");
        Assert.NotNull(face);
        Assert.NotNull(face!.GameObject.GetComponent<BoxCollider2D>());
        // The face object's scale sets the size of its touch area, so a lower bound is enough
        // here.
        Assert.True(face.LocalScale.X > 3 && face.LocalScale.Y > 2.5f, $"face area {face.LocalScale}");
        var stickers = t.Find("mianbu")!.Children.Where(c => c.GameObject.Name != "face").ToList();
        // The children must be the very transforms of the layer set's list, in the same order and
        // with nothing else beside "face".
        Assert.Equal(set.mianbuzhuangshiSR.Select(r => r!.Transform), stickers);
        for (int i = 0; i < stickers.Count; i++)
        {
            // Names count from 1 with two digits, so the sticker at index 0 ends in "01".
            Assert.EndsWith((i + 1).ToString("00"), stickers[i].GameObject.Name);
            Assert.NotNull(stickers[i].GameObject.GetComponent<BoxCollider2D>());
        }
        Assert.Contains(set.zuibaSR!.Transform, t.Find("zuibu")!.Children);
        Assert.All(set.kouhongSR, r => Assert.Same(t.Find("zuibu"), r!.Transform.Parent));

        bool tweezers = look.Levels.Any(l => l.Contains(ToolNames.NieZi));
        // The hair objects exist on every role, but they are active only if one of her levels uses
        // the tweezers.
        Assert.Equal(tweezers, t.Find("bimaoRight")!.GameObject.ActiveSelf);
        Assert.Equal(tweezers, t.Find("bimaoLeft")!.GameObject.ActiveSelf);
        foreach (var hair in new[] { "bimaoRight", "bimaoLeft" })
        {
            // The tweezers play "action1" on each hair's skeleton; its one part draws the hair's sprite.
            var skeleton = t.Find(hair)!.GameObject.GetComponent<Pellorine.Engine.Skeleton.SkeletonRenderer>();
            Assert.NotNull(skeleton?.SkeletonData);
            Assert.True(skeleton!.AnimationState.HasAnimation("action1"), hair);
            Assert.All(skeleton.SkeletonData!.SpriteNames(), n => Assert.NotNull(skeleton.SkeletonData.GetSprite(n)));
            // The skeleton already draws the hair, so a sprite renderer on the same object would
            // draw it a second time.
            Assert.Null(t.Find(hair)!.GameObject.GetComponent<SpriteRenderer>());
        }

        foreach (var list in new[] { set.banzhengyanxianRightSR, set.banzhengyanxianLeftSR, set.biyanyingRightSR, set.biyanyingLeftSR })
            Assert.All(list, r => Assert.NotNull(r!.GameObject.GetComponent<BoxCollider2D>()));
        Assert.NotNull(set.bizigaoguangSR!.GameObject.GetComponent<BoxCollider2D>());

        // The double-eyelid targets are the two result layers, right then left.
        Assert.Equal(new[] { set.shuangyanpiRightSR, set.shuangyanpiLeftSR }, set.shuangyanpiSR);
        Assert.Equal(2, set.xiumeiSR.Count);
        Assert.Equal(3, set.doudouSR.Count);
        Assert.Equal(3, set.doukengSR.Count);
        Assert.Equal(3, set.zhexiaSR.Count);
    }

    [Theory]
    [MemberData(nameof(RoleNames))]
    public void Paired_layers_sit_on_her_right_and_left_and_lenses_over_the_eyeballs(string role)
    {
        var set = _content.Open(role).Place().GetComponent<CharacteLayerMode>()!;
        // Her right is on the viewer's left.
        Assert.True(set.yanQiuRightSR!.Bounds.Center.X < 0 && set.yanQiuLeftSR!.Bounds.Center.X > 0);
        // Each tuple holds matching right and left lists, paired by index, so the same style must
        // stand at the same place in both.
        foreach (var (right, left) in new[] { (set.huameiRightSR, set.huameiLeftSR), (set.zhengdayanxianRightSR, set.zhengdayanxianLeftSR), (set.xiajmRightSR, set.xiajmLeftSR), (set.meitongRightSR, set.meitongLeftSR) })
            for (int i = 0; i < right.Count; i++)
            {
                Assert.True(right[i]!.Bounds.Center.X < 0 && left[i]!.Bounds.Center.X > 0, $"{right[i]!.GameObject.Name} / {left[i]!.GameObject.Name}");
                // The centres must mirror each other around x = 0 to one decimal: -0.62 and 0.58
                // both round to 0.6 in size and pass.
                Assert.Equal(-right[i]!.Bounds.Center.X, left[i]!.Bounds.Center.X, 1);
            }
        foreach (var lens in set.meitongRightSR)
        {
            // A lens has to cover the eyeball, so its position must agree to two decimals and its
            // sprite must have exactly the same size.
            Assert.Equal(set.yanQiuRightSR.Transform.Position.X, lens!.Transform.Position.X, 2);
            Assert.Equal(set.yanQiuRightSR.Transform.Position.Y, lens.Transform.Position.Y, 2);
            Assert.Equal(set.yanQiuRightSR.Sprite!.Rect.Size, lens.Sprite!.Rect.Size);
        }
        Assert.Equal(set.yanQiuRightSR.Sprite!.Rect.Size, set.meitongoriginalSR!.Sprite!.Rect.Size);
        // Brows above the eyes above the lips.
        Assert.True(set.huameiRightSR[0]!.Bounds.Center.Y > set.yanQiuRightSR.Bounds.Center.Y);
        Assert.True(set.yanQiuRightSR.Bounds.Center.Y > set.zuibaSR!.Bounds.Center.Y);
    }
}
