/*
 * Checks the style picker's cards: their order in the strip, the locks from sign-in, rewarded
 * videos and missing network, and what a tap does. A test configures the rig, gives the role its
 * icons and stores any unlock keys before it calls Open, because the picker builds its cards from
 * that state. A tap raises the card over several frames and then calls OnSelectCallback with the
 * card's index, so tests step the host before reading the result. The last class checks the unlock
 * keys alone.
 */
using Pellorine.Engine.Web;
using ZodiDu.Scripts.Model;
using ZodiDu.Scripts.UI;
using ZodiDu.Scripts.UI._SignInUI;
using ZodiDu.Scripts.UI._ToolSelectUI;
using ZodiDu.Scripts.UI.TaskUI;

namespace Pellorine.Game.Tests.Play.Screens;

public sealed class StyleCardTests : IDisposable
{
    readonly PlayScreenRig _rig = new("HuaMei,1", "SaiHong,1");

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Opens the picker as a makeup tool does; the dress-up tests pass true as the last value
    /// instead. Opening again replaces the earlier cards, so a card fetched before must be fetched
    /// anew.
    /// </summary>
    ToolSelectUI Open(params string[] names) => _rig.UI.OnOpen<ToolSelectUI>((names.ToList(), "HuaMei", false))!;

    /// <summary>
    /// Reads the order from the children on screen, not from allToolCard, and leaves out inactive
    /// children.
    /// </summary>
    static string[] StripOrder(ToolSelectUI picker)
        => picker.content!.Children.Where(t => t.GameObject.ActiveSelf).Select(t => t.GameObject.Name).ToArray();

    /// <summary>
    /// A card is named by the position of its style in the list passed to Open, and keeps that name
    /// wherever it stands in the strip.
    /// </summary>
    static ToolCard Card(ToolSelectUI picker, string index) => picker.allToolCard.Single(c => c.CardName == index);

    [Fact]
    public void Recommended_cards_come_first_and_locked_sign_in_cards_last_with_their_marks()
    {
        _rig.Configure();
        // There is no huamei2 because position 2 is the sign-in style, whose icon comes from the
        // bundle; the styles after it keep their own position numbers.
        _rig.Icons(["huamei0", "huamei1", "huamei3", "huamei4"], 3, "signin_03_brow");
        TaskDataModel.Ins.curTaskMatchItemData.highMatchItems.Add("huamei4");

        var picker = Open("a", "b", "signin_03_brow", "c", "d");

        // Card 4 is recommended, cards 0, 1 and 3 keep their given order, and the locked sign-in
        // card 2 goes last.
        Assert.Equal(new[] { "4", "0", "1", "3", "2" }, StripOrder(picker));
        Assert.Equal(3, Card(picker, "4").MatchLevel);
        Assert.True(Card(picker, "4").objBestIcon!.ActiveSelf);
        Assert.True(Card(picker, "2").IsSignInLocked);
        Assert.False(Card(picker, "0").objBestIcon!.ActiveSelf);
    }

    [Fact]
    public void An_unlocked_sign_in_card_that_is_recommended_leads_the_strip()
    {
        _rig.Configure();
        _rig.Icons(["huamei0", "huamei2"], 3, "signin_03_brow");
        _rig.World.Prefs.SetString(SignInDataModel.UnlockListKey, "[\"signin_03_brow\"]");
        // A sign-in style is recommended under its own name, not under a name made from the tool
        // and a number.
        TaskDataModel.Ins.curTaskMatchItemData.highMatchItems.Add("signin_03_brow");

        var picker = Open("a", "signin_03_brow", "b");

        Assert.Equal(new[] { "1", "0", "2" }, StripOrder(picker));
        Assert.False(Card(picker, "1").IsSignInLocked);
    }

    [Fact]
    public void Holiday_cards_follow_the_recommended_ones_and_carry_the_badge_only_while_holidays_show()
    {
        _rig.Configure(showHoliday: 1);
        _rig.Icons(["hd_huamei0", "huamei0", "huamei1"]);
        TaskDataModel.Ins.curTaskMatchItemData.highMatchItems.Add("huamei1");

        var picker = Open("hd_a", "b", "c");

        // The holiday name takes the holiday icon; the others count on without it.
        Assert.Equal("hd_huamei0", Card(picker, "0").IconName);
        Assert.Equal("huamei1", Card(picker, "2").IconName);
        // Card 2 shows huamei1, the recommended icon, so it leads; the holiday card 0 comes next
        // and the plain card 1 last.
        Assert.Equal(new[] { "2", "0", "1" }, StripOrder(picker));
        Assert.True(Card(picker, "0").hdImage!.GameObject.ActiveSelf);

        _rig.Configure(showHoliday: 0);
        _rig.Icons(["huamei0", "huamei1"]);
        picker = Open("b", "c");
        Assert.All(picker.allToolCard, c => Assert.False(c.hdImage!.GameObject.ActiveSelf));
    }

    // two holiday cards first among five; the stored choice is a style index (holiday styles last)
    [Theory]
    [InlineData(0, "2")]
    [InlineData(2, "4")]
    [InlineData(3, "0")]
    [InlineData(4, "1")]
    public void Raising_the_stored_choice_with_holidays_on_raises_the_card_the_tool_took_it_from(int stored, string card)
    {
        // Cards 0 and 1 are the holiday ones and cards 2 to 4 the regular ones, while style
        // indices put the regular ones first. So card 2 is style 0, card 4 is style 2, card 0 is
        // style 3 and card 1 is style 4.
        _rig.Configure(showHoliday: 1);
        _rig.Icons(["hd_toufa0", "hd_toufa1", "toufa0", "toufa1", "toufa2"]);
        var tool = new Engine.GameObject(_rig.World, "Tool").AddComponent<ToolBase>();
        tool.hdCount = 2;
        var picker = Open("hd_a", "hd_b", "c", "d", "e");
        // The choice is stored under the role object's name followed by the tool's suffix, and
        // must be there before CheckMoveUp reads it.
        _rig.World.Prefs.SetInt(_rig.Controller.curCharacterT!.GameObject.Name + "_toufa_", stored);

        picker.CheckMoveUp("toufa");

        // Converts the expected card back to a style index, which proves that the row agrees with
        // the mapping the tool uses.
        Assert.Equal(stored, HolidayStyles.CardToStyleIndex(int.Parse(card, System.Globalization.CultureInfo.InvariantCulture), 2, 5));
        Assert.Same(Card(picker, card).Transform, picker.lastIconRt);
    }

    [Fact]
    public void A_card_behind_a_rewarded_video_is_locked_until_its_key_is_stored_under_either_form()
    {
        _rig.Configure(adPos: "{ \"HuaMei\": [ \"huamei1\", \"huamei2\" ] }");
        _rig.Icons(["huamei0", "huamei1", "huamei2"]);
        var prefs = _rig.World.Prefs;
        // Cards 1 and 2 both need a video, and only card 2 has its key, in the current form. Card
        // 0 is not listed and needs none.
        prefs.SetInt(StyleUnlockKeys.Normal(PlayScreenRig.Role, "HuaMei", 0, "2"), 1);

        var picker = Open("a", "b", "c");
        Assert.False(Card(picker, "0").IsAdLocked);
        Assert.True(Card(picker, "1").IsAdLocked);
        Assert.False(Card(picker, "2").IsAdLocked);

        // The key is stored in the older form, and the picker is opened again so that new cards
        // read it.
        prefs.SetInt(StyleUnlockKeys.LegacyNormal(PlayScreenRig.Role, "HuaMei", 0, "1"), 1);
        picker = Open("a", "b", "c");
        Assert.False(Card(picker, "1").IsAdLocked);
    }

    [Fact]
    public void With_rewarded_videos_off_no_card_is_locked()
    {
        // An icon is still listed for a video here, so only the showReward switch can explain the
        // missing lock.
        _rig.Configure(showReward: 0, adPos: "{ \"HuaMei\": [ \"huamei1\" ] }");
        _rig.Icons(["huamei0", "huamei1"]);

        var picker = Open("a", "b");

        Assert.Null(picker.unlockList);
        Assert.All(picker.allToolCard, c => Assert.False(c.IsAdLocked));
    }

    [Fact]
    public void A_locked_card_without_network_shows_the_pop_up_and_stays_locked()
    {
        _rig.Configure(adPos: "{ \"HuaMei\": [ \"huamei1\" ] }");
        _rig.Icons(["huamei0", "huamei1"]);
        _rig.World.Web.Reachability = NetworkReachability.NotReachable;
        var picker = Open("a", "b");
        int picks = 0;
        picker.OnSelectCallback = _ => picks++;

        // The tap must end without a pick and leave isCanChangeIcon true, or the player could not
        // choose another card after closing the pop-up.
        Card(picker, "1").OnClickBody();

        Assert.True(_rig.UI.GetUI<SingleBtnPopupUI>() is { activeSelf: true });
        Assert.True(Card(picker, "1").IsAdLocked);
        Assert.True(picker.isCanChangeIcon);
        Assert.Equal(0, picks);
    }

    [Fact]
    public void A_pick_raises_the_card_hands_its_index_to_the_tool_and_stores_an_unambiguous_key()
    {
        _rig.Configure();
        _rig.Icons(["huamei0", "huamei1"]);
        new Pellorine.Engine.GameObject(_rig.World, "HuaMei", C.toolParent);
        var picker = Open("a", "b");
        var picked = new List<int>();
        picker.OnSelectCallback = picked.Add;

        Card(picker, "1").OnClickBody();
        // This tap comes while the first card is still moving, when isCanChangeIcon is false, so
        // it is dropped and only index 1 is handed over.
        Card(picker, "0").OnClickBody();
        Assert.False(picker.isCanChangeIcon);
        _rig.Host.Step(30);

        Assert.Equal(new[] { 1 }, picked);
        Assert.Equal(ToolCard.RaisedY, ((Pellorine.Engine.UI.RectTransform)Card(picker, "1").Transform).AnchoredPosition.Y, 1);
        // Only the current key form is written; the older one is read but not stored again.
        Assert.Equal(1, _rig.World.Prefs.GetInt(StyleUnlockKeys.Normal(PlayScreenRig.Role, "HuaMei", 0, "1"), 0));
        Assert.False(_rig.World.Prefs.HasKey(StyleUnlockKeys.LegacyNormal(PlayScreenRig.Role, "HuaMei", 0, "1")));
        // The pick is handed over within 30 frames, but taps are accepted again only later, here
        // after 80 in all.
        _rig.Host.Step(50);
        Assert.True(picker.isCanChangeIcon);
    }

    [Fact]
    public void A_pick_whose_tool_opens_the_picker_again_finishes_and_leaves_a_whole_new_strip()
    {
        _rig.Configure();
        _rig.Icons(["huamei0", "huamei1", "huamei2"]);
        var picker = Open("a", "b", "c");
        var old = Card(picker, "1");
        int picks = 0;
        // The restarted tool opens the picker anew from inside the pick.
        picker.OnSelectCallback = _ =>
        {
            picks++;
            Open("a", "b", "c");
            picker.OnSelectCallback = _ => picks += 10;
        };

        old.OnClickBody();
        _rig.Host.Step(30);

        // The callback set inside the pick adds 10, so exactly 1 shows that the running pick
        // called the first callback once and did not go on to the new one.
        Assert.Equal(1, picks);
        Assert.False(Pellorine.Engine.EngineObject.Alive(old));
        Assert.Equal(new[] { "0", "1", "2" }, StripOrder(picker));
        Assert.Equal(3, picker.allToolCard.Count);
        Assert.All(picker.allToolCard, c => Assert.True(Pellorine.Engine.EngineObject.Alive(c)));
        // The tapped card is destroyed before its movement ends, yet the picker must still accept
        // taps again afterwards.
        _rig.Host.Step(50);
        Assert.True(picker.isCanChangeIcon);
    }

    [Fact]
    public void A_dress_up_tap_on_a_raised_card_withdraws_it_and_the_tool_takes_the_item_off()
    {
        _rig.Configure();
        new Pellorine.Engine.GameObject(_rig.World, "TouFa", C.toolParent);
        var picker = _rig.UI.OnOpen<ToolSelectUI>((new List<string> { "a", "b" }, "TouFa", true))!;
        // The dress-up picker does not have its cards ready when OnOpen returns, so the test steps
        // frames until both exist.
        Assert.True(_rig.Host.StepUntil(() => picker.allToolCard.Count == 2));
        var picked = new List<int>();
        picker.OnSelectCallback = picked.Add;
        var card = Card(picker, "1");
        float Y() => ((Pellorine.Engine.UI.RectTransform)card.Transform).AnchoredPosition.Y;

        card.OnClickBody();
        _rig.Host.Step(30);
        Assert.Equal(ToolCard.RaisedY, Y(), 1);
        // A dress-up pick accepts the next tap as soon as the card is up, unlike the makeup pick
        // above.
        Assert.True(picker.isCanChangeIcon);

        card.OnClickBody();
        _rig.Host.Step(30);
        Assert.Equal(ToolCard.RestY, Y(), 1);
        // Putting on and taking off hand over the same index; the tool gets 1 twice and treats the
        // repeat as taking the item off.
        Assert.Equal(new[] { 1, 1 }, picked);
        Assert.False(card.Transform.GetChild(0).GameObject.ActiveSelf);
    }

    [Fact]
    public void A_fifth_sticker_takes_the_previously_chosen_one_off()
    {
        _rig.Configure();
        new Pellorine.Engine.GameObject(_rig.World, "MianBuZhuangShi", C.toolParent);
        C.lastToolName = "MianBuZhuangShi";
        var picker = _rig.UI.OnOpen<ToolSelectUI>((new List<string> { "a", "b", "c" }, "MianBuZhuangShi", true))!;
        Assert.True(_rig.Host.StepUntil(() => picker.allToolCard.Count == 3));
        var picked = new List<int>();
        picker.OnSelectCallback = picked.Add;
        Card(picker, "0").OnClickBody();
        _rig.Host.Step(30);

        // The count is static and shared by all tests, and the rig's Dispose sets it back to 0.
        // With 4 stickers already on, the next one is the fifth.
        ZhuangShiTool.mbzsNum = 4;
        Card(picker, "2").OnClickBody();
        _rig.Host.Step(30);

        // The earlier sticker goes off at once, the new one is put on when its card is up.
        Assert.Equal(new[] { 0, 0, 2 }, picked);
        Assert.Equal(ToolCard.RestY, ((Pellorine.Engine.UI.RectTransform)Card(picker, "0").Transform).AnchoredPosition.Y, 1);
        Assert.Equal(ToolCard.RaisedY, ((Pellorine.Engine.UI.RectTransform)Card(picker, "2").Transform).AnchoredPosition.Y, 1);
    }

    CanvasController C => _rig.Controller;
}

/// <summary>
/// Compares unlock keys built from role, tool, level and card. The older form joins the numbers
/// without a divider, so level 1 with card "12" and level 11 with card "2" both end in 112 and give
/// one key. The current form must keep them apart.
/// </summary>
public sealed class StyleUnlockKeyTests
{
    [Fact]
    public void Keys_of_different_cards_never_meet_while_the_old_joined_form_did()
    {
        const string role = "juese_05";
        Assert.Equal(StyleUnlockKeys.LegacyNormal(role, "HuaMei", 1, "12"), StyleUnlockKeys.LegacyNormal(role, "HuaMei", 11, "2"));
        Assert.Equal(StyleUnlockKeys.LegacyFreeMode(role, 1, "12"), StyleUnlockKeys.LegacyFreeMode(role, 11, "2"));

        // Besides the shifted numbers, the last key moves a digit from the role to the tool:
        // "juese_0" with "5HuaMei" joins to the same text as "juese_05" with "HuaMei". All five
        // must differ, across normal and free mode too.
        var keys = new[]
        {
            StyleUnlockKeys.Normal(role, "HuaMei", 1, "12"), StyleUnlockKeys.Normal(role, "HuaMei", 11, "2"),
            StyleUnlockKeys.FreeMode(role, 1, "12"), StyleUnlockKeys.FreeMode(role, 11, "2"),
            StyleUnlockKeys.Normal("juese_0", "5HuaMei", 1, "12"),
        };
        Assert.Equal(keys.Length, keys.Distinct().Count());
    }
}
