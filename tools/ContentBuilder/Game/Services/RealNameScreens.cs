/*
 * Builds the object trees of two modal screens and wires their parts into the scripts
 * CertifictionPanel and WarningPanel. Both follow one plan: a canvas root, a dim, then a layer
 * holding the window, which is handed to the script and can move while the dim stays put.
 * Certification also hangs its notices on that layer, through Notice, and switches them off at the
 * end. The finished root goes back to the caller.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.UI;
using Pellorine.Game;
using T = Pellorine.ContentBuilder.Game.Services.ServiceTexts;

using Pellorine.ContentBuilder.Game.Screens;
using ServiceArt = Pellorine.ContentBuilder.Game.Screens.ScreenArt.Services;

namespace Pellorine.ContentBuilder.Game.Services;

/// <summary>The identity dialog and the health warning, each a root with its own canvas above the screens.</summary>
public static class RealNameScreens
{
    /// <summary>
    /// Certification uses this number itself, Warning adds 10 and the promotion's test panel takes
    /// off 10, so changing it moves the three together and keeps their order.
    /// </summary>
    public const int SortingOrder = 500;
    static readonly Vector2 M = ScreenKit.Middle;

    public static GameObject Certification(ScreenKit kit)
    {
        var root = kit.CanvasRoot("CertifictionPanel", SortingOrder);
        kit.Dim(root.Transform);
        var slide = kit.Fill("AllWin", root.Transform);
        var panel = root.AddComponent<CertifictionPanel>();
        panel.allWinParent = slide;

        var window = kit.Picture("CertifictionWindow", slide, M, Vector2.Zero, ServiceArt.Window, hits: true);
        panel.CertifictionWindow = window.GameObject;
        var w = window.Transform;
        // 518 up from the middle of the 1240-high window is 102 from its top, about the middle of
        // the header band, which runs from 6 to 196.
        kit.Picture("Shield", w, M, new Vector2(-330, 518), ServiceArt.Shield);
        kit.Label("Title", w, M, new Vector2(50, 518), new Vector2(600, 110), T.Title, "Real-name registration", 62, alignment: TextAnchor.MiddleLeft);
        kit.Label("Intro", w, M, new Vector2(0, 330), new Vector2(780, 190), T.Intro, "By law, online games ask every player to register with a real name and ID card number.", 40);
        kit.Label("NameLabel", w, M, new Vector2(0, 180), new Vector2(760, 64), T.Name, "Full name", 40, ScreenKit.InkSoft, TextAnchor.MiddleLeft);
        panel.nameInput = kit.Field("NameInput", w, new Vector2(0, 95), T.NameHint, "Enter your full name");
        // This row repeats the name row 225 lower (180 to -45, 95 to -130), so label and field
        // keep the same spacing.
        kit.Label("IdLabel", w, M, new Vector2(0, -45), new Vector2(760, 64), T.IdNumber, "ID card number", 40, ScreenKit.InkSoft, TextAnchor.MiddleLeft);
        panel.idInput = kit.Field("IdInput", w, new Vector2(0, -130), T.IdHint, "Enter your 18-character ID number");
        panel.submitBtn = kit.PillButton("Submit", w, M, new Vector2(0, -320), ServiceArt.PillMint, T.Submit, "Submit");
        panel.detailBtn = LinkButton(kit, w, new Vector2(0, -470));

        // This notice has no button, so the player cannot dismiss it; code has to switch it off.
        panel.loading = Notice(kit, slide, "Loading", T.Verifying, "Verifying…", null, null, null).GameObject;
        // Notice returns the notice's layer, so the button comes back through the callback. That
        // runs before Notice returns, and both fields are set once the statement is done.
        panel.firstTip = Notice(kit, slide, "FirstTip", T.FirstFail, "Verification failed. Please check your details: you have one more try today.",
            ServiceArt.PillLavender, T.Ok, "OK", b => panel.firstConfirmBtn = b).GameObject;
        panel.SecondTip = Notice(kit, slide, "SecondTip", T.SecondFail, "Verification failed. No tries are left today; please come back tomorrow.",
            ServiceArt.PillLavender, T.Ok, "OK", b => panel.secondConfirmBtn = b).GameObject;
        panel.NonFinishTip = Notice(kit, slide, "NonFinishTip", T.NotFinished, "Your real-name registration is not finished yet.",
            ServiceArt.PillLavender, T.Ok, "OK", b => panel.nonFinishConfirmBtn = b).GameObject;
        panel.NonAdultTip = Notice(kit, slide, "NonAdultTip", T.Minor, "You are under 18. By the rules for minors, the game cannot be played now.",
            ServiceArt.PillRose, T.Leave, "Leave the game", b => panel.childQuitBtn = b).GameObject;
        panel.NoServiceTip = Notice(kit, slide, "NoServiceTip", T.NoService, "Verification is not available right now, so registration cannot be finished.",
            ServiceArt.PillRose, T.Leave, "Leave the game", b => panel.noServiceQuitBtn = b).GameObject;
        // Notice leaves its result switched on, so a notice missing from this list would cover the
        // window from the start.
        foreach (var tip in new[] { panel.loading, panel.firstTip, panel.SecondTip, panel.NonFinishTip, panel.NonAdultTip, panel.NoServiceTip }) tip!.SetActive(false);
        return root;
    }

    public static GameObject Warning(ScreenKit kit)
    {
        var root = kit.CanvasRoot("WarningPanel", SortingOrder + 10);
        kit.Dim(root.Transform);
        var move = kit.Fill("MovePanel", root.Transform);
        var panel = root.AddComponent<WarningPanel>();
        panel.movePanel = move;
        var card = kit.Picture("Card", move, M, Vector2.Zero, ServiceArt.Window, hits: true).Transform;
        kit.Picture("Shield", card, M, new Vector2(-330, 518), ServiceArt.Shield);
        kit.Label("Title", card, M, new Vector2(50, 518), new Vector2(600, 110), T.HealthTitle, "Healthy gaming advice", 62, alignment: TextAnchor.MiddleLeft);
        // Each \\n puts a backslash and an n into the text, two characters and not a real line
        // break.
        kit.Label("Advice", card, M, new Vector2(0, 80), new Vector2(800, 640), T.HealthAdvice,
            "Say no to harmful and pirated games.\\nProtect yourself and beware of scams.\\nPlaying in moderation is good for the mind;\\ntoo much play harms the body.\\nPlan your time and enjoy a healthy life.", 46);
        panel.closeBtn = kit.PillButton("Close", card, M, new Vector2(0, -430), ServiceArt.PillMint, T.Close, "Close");
        return root;
    }

    /// <summary>A notice over the window: its own dim, a card with the text and, when given, one button.</summary>
    static RectTransform Notice(ScreenKit kit, Transform parent, string name, string key, string english,
        string? buttonPicture, string? buttonKey, string? buttonEnglish, Action<Button>? bind = null)
    {
        var rt = kit.Fill(name, parent);
        kit.Dim(rt);
        var card = kit.Picture("Card", rt, M, Vector2.Zero, ServiceArt.Notice, hits: true).Transform;
        // The button picture alone decides the layout; when it is given, the key and the English
        // text must be given too. With a button the text box spans 255 to -75, clear of the
        // 130-high button's top at -135; without one it takes 480 of the card's 640.
        bool hasButton = buttonPicture is not null;
        kit.Label("Text", card, M, new Vector2(0, hasButton ? 90 : 4), new Vector2(720, hasButton ? 330 : 480), key, english, 46);
        if (hasButton) bind?.Invoke(kit.PillButton("Button", card, M, new Vector2(0, -200), buttonPicture!, buttonKey!, buttonEnglish!));
        return rt;
    }

    static Button LinkButton(ScreenKit kit, Transform parent, Vector2 offset)
    {
        var rt = kit.Rect("Rules", parent, M, offset, new Vector2(560, 90));
        // The sprite is a nearly invisible picture stretched over the whole 560 x 90, so presses
        // beside the words count as well.
        var hit = rt.GameObject.AddComponent<Image>();
        hit.Sprite = kit.Sprites[ServiceArt.Link];
        hit.RaycastTarget = true;
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = hit;
        kit.Label("Label", rt, M, Vector2.Zero, new Vector2(540, 70), T.Rules, "About the rules", 40, Color.FromBytes(0xE0, 0x6C, 0x8C));
        return button;
    }
}
