using Pellorine.Engine;
using Pellorine.Game.Tests.Play.Screens;
using ZodiDu.Scripts.UI;

namespace Pellorine.Game.Tests.Play.Dress;

/// <summary>
/// A dress-up picker whose part holds a holiday item and, after it, a sign-in item a role load
/// appended: the card, the worn item and the stored index must agree whether holidays show or not.
/// </summary>
public sealed class DressUpCardTests : IDisposable
{
    static readonly string[] Layers = { "yifu_01", "yifu_02", "yifu_03", "yifu_hd", "signin_01_yifu" };
    readonly PlayScreenRig _rig = new("YiFu,1");

    public void Dispose() => _rig.Dispose();

    [Theory]
    // holidays off: the picker leaves the holiday dress out, so the sign-in card sits in its place
    [InlineData(0, 3, "signin_01_yifu", 4)]
    [InlineData(0, 1, "yifu_02", 1)]
    // holidays on: every item has its card in layer order
    [InlineData(1, 3, "yifu_hd", 3)]
    [InlineData(2, 4, "signin_01_yifu", 4)]
    public void A_card_wears_its_own_item_stores_its_layer_index_and_is_the_card_raised_again(int showHoliday, int card, string worn, int stored)
    {
        _rig.Configure(showHoliday: showHoliday);
        var world = _rig.World;
        var layers = new GameObject(world, "layers").AddComponent<CharacteLayerMode>();
        layers.yifuoriginalSR = new GameObject(world, "yifu_original", _rig.Controller.curCharacterT).AddComponent<SpriteRenderer>();
        foreach (var name in Layers)
        {
            var item = new GameObject(world, name, _rig.Controller.curCharacterT);
            item.SetActive(false);
            layers.yifuSR.Add(item.AddComponent<SpriteRenderer>());
        }
        _rig.Controller.charLayerMode = layers;
        var tool = new GameObject(world, ToolNames.YiFu).AddComponent<ZhuangShiTool>();
        (tool.dressing, tool.name, tool.hdCount) = (DressingTool.yifu, "yifu", Layers.Count(HolidayStyles.IsHoliday));
        tool.offeredNames = Layers.Where(n => showHoliday != 0 || !HolidayStyles.IsHoliday(n)).ToList();
        var picker = _rig.UI.OnOpen<ToolSelectUI>((tool.offeredNames, ToolNames.YiFu, false))!;

        tool.OnSelectCallback(card);
        Assert.Equal((worn, false), (DressedLook.Worn(layers.yifuSR), layers.yifuoriginalSR.GameObject.ActiveSelf));
        var key = PlayScreenRig.Role + LevelStates.YiFuKey;
        Assert.Equal(stored, world.Prefs.GetInt(key, -9));

        picker.CheckMoveUp("yifu");
        Assert.Equal(card.ToString(System.Globalization.CultureInfo.InvariantCulture), picker.lastIconRt!.GameObject.Name);

        // The same card again takes it off.
        tool.OnSelectCallback(card);
        Assert.Equal(("", true, -1), (DressedLook.Worn(layers.yifuSR), layers.yifuoriginalSR.GameObject.ActiveSelf, world.Prefs.GetInt(key, -9)));
    }
}
