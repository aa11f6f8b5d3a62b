/*
 * Tests the seven-day sign-in screen: which state each card takes, what a claim records and shows,
 * how the body is scaled, and what happens when its bundle cannot be loaded. A test calls
 * Configure for the rewards, then At for the cycle's start and the claimed days, and only then
 * Open, because the cards take their states from those values. Open hands the screen a body made
 * in code, so the card tests need no bundle; the load-failure test opens the screen directly
 * instead and leaves it to look for one.
 */
using System.Numerics;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.UI;
using Pellorine.Game.Tests.Play.Screens;
using ZodiDu.Scripts;
using ZodiDu.Scripts.UI._SignInUI;

namespace Pellorine.Game.Tests.Modals;

public sealed class SignInScreenTests : IDisposable
{
    readonly PlayScreenRig _rig = new("HuaMei,1");

    public void Dispose() => _rig.Dispose();

    World World => _rig.World;

    void Configure(int showReward, string assetList = "[]")
    {
        // Day d unlocks exactly one item, signin_01_item followed by d, so a claim's unlock list
        // shows which day was paid out. In the string below, doubled braces mark the inserted
        // values and single ones are plain JSON.
        var days = string.Join(",", Enumerable.Range(0, 7).Select(d => $"[\"signin_01_item{d}\"]"));
        Assert.True(ConfigMgr.Ins.ParseConfig($$"""{ "showReward": {{showReward}}, "allSignConfigDatas": [ { "key": 1, "unlockAssetList": [{{days}}] } ] }"""));
        // A list with an unsafe entry is refused whole, so the screen finds no entry either way.
        ConfigMgr.Ins.ParseAssetVersionConfig(assetList);
    }

    /// <summary>Opens the cycle <paramref name="today"/> days ago with these days claimed.</summary>
    void At(int today, params int[] claimed)
    {
        // The start is stored relative to now, so the cases do not depend on the date they run.
        // With today = 3 the cycle began three days ago and days 0 to 3 have come; a negative
        // value puts the start in the future.
        World.Prefs.SetString("CurSignInOpenDay", UserDataModel.FormatDate(DateTime.Now.AddDays(-today)));
        foreach (var d in claimed) SignInDataModel.Ins.AddUnlockDays(d);
    }

    /// <summary>A body as a cycle's bundle holds it: seven cards, the close button and the reward pop-up.</summary>
    Template Body()
    {
        var root = new GameObject(World, "Body", null, rectTransform: true);
        for (int d = 0; d < 7; d++)
        {
            var card = new GameObject(World, "Day" + d, root.Transform, rectTransform: true);
            var c = card.AddComponent<SignInCard>();
            c.dayNum = d;
            c.btnBody = card.AddComponent<Button>();
            var icon = new GameObject(World, "imgIcon", card.Transform, rectTransform: true).AddComponent<Image>();
            // Day 3 alone gets a picture wider than tall, 200 by 100 against 100 by 200, so that a
            // claim can be checked with both scales of the success pop-up.
            var texture = new Texture2D(d == 3 ? 200 : 100, d == 3 ? 100 : 200, "day");
            icon.Sprite = Sprite.FromTexture(texture, "day_" + d);
            c.imgIcon = icon;
            c.objAdLock = new GameObject(World, "AdLock", card.Transform, rectTransform: true);
            c.objFinishImg = new GameObject(World, "FinishImg", card.Transform, rectTransform: true);
            // No black cover is assigned to the card here, just a child under the expected name;
            // the state test reads it through the card's objBlack, which has to be filled from
            // this child.
            new GameObject(World, SignInCard.BlackChild, card.Transform, rectTransform: true);
        }
        var top = new GameObject(World, "Top", root.Transform, rectTransform: true);
        new GameObject(World, "btnClose", top.Transform, rectTransform: true).AddComponent<Button>();
        // The names and parents of these objects are part of the fixture: the constant used here
        // names the pop-up that the claim test reaches as the screen's successEffect.
        var effect = new GameObject(World, SignInUI.SuccessEffectPath, root.Transform, rectTransform: true);
        var fx = effect.AddComponent<SuccessEffect>();
        fx.canvasGroup = effect.AddComponent<CanvasGroup>();
        fx.imgDressUp = new GameObject(World, "imgDressUp", effect.Transform, rectTransform: true).AddComponent<Image>();
        fx.rectGetBar = (RectTransform)new GameObject(World, "GetBar", effect.Transform, rectTransform: true).Transform;
        fx.rectGetBar.SizeDelta = new Vector2(900, 130);
        var template = Template.FromObject(root);
        // The template has been taken by now, so the object it was made from leaves the world.
        // Otherwise a second set of cards would stand beside the ones the screen builds.
        World.DestroyImmediate(root);
        return template;
    }

    SignInUI Open()
    {
        // C# has no literal for a tuple of one element, hence ValueTuple.Create.
        var ui = _rig.UI.OnOpen<SignInUI>(ValueTuple.Create(0))!;
        ui.BuildBody(Body());
        return ui;
    }

    /// <summary>
    /// Turns the cards into one letter each, in card order, so that a whole row compares as one
    /// string. DueByTap is the case that falls to the default arm.
    /// </summary>
    static string States(SignInUI ui) => string.Join(" ", ui.allSignInCard.Select(c => c.CurrentState switch
    {
        SignInCard.State.Claimed => "C",
        SignInCard.State.Future => "F",
        SignInCard.State.DueByVideo => "V",
        _ => "T",
    }));

    /// <summary>
    /// A day that has come and is not claimed stays due, however late: at day 9 the first six cards
    /// can still be taken. A claimed day keeps C whatever its date, and a start two days ahead
    /// makes all seven Future. Only showReward 1 asks for a video; 0 and 2 both give a plain tap.
    /// </summary>
    [Theory]
    // today, claimed days, video configured, the seven cards (Claimed, Future, due by Video, due by Tap)
    [InlineData(0, "", 1, "V F F F F F F")]
    [InlineData(3, "", 1, "V V V V F F F")]
    [InlineData(3, "0,2", 1, "C V C V F F F")]
    [InlineData(9, "6", 1, "V V V V V V C")]
    [InlineData(-2, "", 1, "F F F F F F F")]
    [InlineData(3, "1", 0, "T C T T F F F")]
    [InlineData(2, "", 2, "T T T F F F F")]
    public void Cards_are_claimed_missed_due_or_future_by_the_cycle_s_day(int today, string claimed, int showReward, string expected)
    {
        Configure(showReward);
        At(today, claimed.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray());

        var ui = Open();

        Assert.Equal(expected, States(ui));
        foreach (var card in ui.allSignInCard)
        {
            var state = card.CurrentState;
            Assert.Equal(state == SignInCard.State.Claimed, card.objFinishImg!.ActiveSelf);
            Assert.Equal(state == SignInCard.State.DueByVideo, card.objAdLock!.ActiveSelf);
            Assert.False(card.objBlack!.ActiveSelf);
            Assert.Equal(state is SignInCard.State.DueByVideo or SignInCard.State.DueByTap, card.btnBody!.Interactable);
        }
    }

    /// <summary>
    /// Day 3 takes the wide picture and day 1 a tall one; showReward 0 goes through the tap and 1
    /// through the event.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(1, 1)]
    [InlineData(0, 3)]
    public void Claiming_a_due_card_records_only_its_day_unlocks_its_items_and_pops_its_picture(int showReward, int day)
    {
        Configure(showReward);
        At(3);
        var ui = Open();
        var card = ui.allSignInCard[day];

        // With videos, the claim arrives when the video completes; without, a tap claims at once.
        if (showReward == 1) Core.EventMgr.Ins.Notify(ESignIn.OnSignInSuccess, (day, false, 0));
        else card.OnBtnBodyClick();
        _rig.Host.Step(30);

        // Days 0 to 3 are all due at this point, so a list holding one day proves that the other
        // due cards did not record themselves on the same claim.
        Assert.Equal([day], SignInDataModel.Ins.FinishedSignInDays);
        Assert.Equal(["signin_01_item" + day], SignInDataModel.Ins.CurUnlockList);
        Assert.Equal(SignInCard.State.Claimed, card.CurrentState);
        Assert.True(card.objFinishImg!.ActiveSelf);
        Assert.True(ui.successEffect!.GameObject.ActiveSelf);
        Assert.Same(card.imgIcon!.Sprite, ui.successEffect.imgDressUp!.Sprite);
        float scale = day == 3 ? SuccessEffect.WideScale : SuccessEffect.TallScale;
        Assert.Equal(scale, ui.successEffect.imgDressUp.Transform.LocalScale.X);

        ui.successEffect.OnClickBlankSpace();
        _rig.Host.Step(30);
        Assert.False(ui.successEffect.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_future_card_ignores_a_tap_and_another_day_s_claim()
    {
        Configure(0);
        At(1);
        var ui = Open();

        // The handler is called directly, past the button's Interactable flag, so the card itself
        // has to turn the tap down.
        ui.allSignInCard[4].OnBtnBodyClick();
        // Day 1 is due and records its claim; card 4 must neither add its own day nor change state
        // on that event.
        Core.EventMgr.Ins.Notify(ESignIn.OnSignInSuccess, (1, false, 0));

        Assert.Equal([1], SignInDataModel.Ins.FinishedSignInDays);
        Assert.Equal(SignInCard.State.Future, ui.allSignInCard[4].CurrentState);
    }

    /// <summary>
    /// Tall canvases give 2100 divided by the height: 2100 / 2340 = 0.8974 and 2100 / 1728 =
    /// 1.2153. The width counts through the ratio alone: 1728 / 1080 = 1.6 is still scaled, while
    /// 1700 / 1080, about 1.57, keeps 1.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 0.8974f)]
    [InlineData(1080, 1920, 1.0937f)]
    [InlineData(1080, 1600, 1f)]
    [InlineData(1080, 1700, 1f)]
    [InlineData(1080, 1728, 1.2153f)]
    public void The_body_fits_tall_canvases_and_keeps_its_size_below_the_ratio(float w, float h, float scale)
        => Assert.Equal(scale, SignInUI.BodyScale(w, h), 3);

    /// <summary>
    /// The three lists are an empty one, one whose hash contains path parts and one whose hash is
    /// empty. All must end the same way: the tip is shown, and the screen stays open without a
    /// body.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("""[ { "ABName": "signin_ui_01", "ABHash": "../../etc" } ]""")]
    [InlineData("""[ { "ABName": "signin_ui_01", "ABHash": "" } ]""")]
    public void A_sign_in_bundle_missing_from_the_list_or_with_an_unsafe_hash_shows_the_tip_and_no_body(string list)
    {
        Configure(1, list);
        string? tip = null;
        // The hook catches the tip's text, which the test compares once the screen has had five
        // frames to fail.
        Util.TipsHook = t => tip = t;

        var ui = _rig.UI.OnOpen<SignInUI>(ValueTuple.Create(1))!;
        _rig.Host.Step(5);

        Assert.Equal(SignInUI.LoadFailedTip, tip);
        Assert.Null(ui.body);
        Assert.True(ui.activeSelf);
    }
}
