using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.UI;
using Pellorine.Game;
using static Pellorine.ContentBuilder.Game.Screens.ScreenArt;

namespace Pellorine.ContentBuilder.Game.Screens;

/// <summary>
/// The settings screen: a dimmed backdrop and a rounded window ("SettingUI_window", which the
/// tools' touch gate knows) with the title, the close button, a domestic and an overseas body each
/// holding the music, sound and vibration switches, and the privacy and terms buttons.
/// </summary>
public static class SettingScreen
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 Top = new(0.5f, 1f);

    public static GameObject Build(ScreenKit k)
    {
        var root = k.Fill("SettingUI", null);
        var ui = root.GameObject.AddComponent<SettingUI>();
        var dim = k.Fill("Dim", root).GameObject.AddComponent<Image>();
        dim.Sprite = k.Sprites[Folder + "dim"];

        var window = k.Picture("SettingUI_window", root, Centre, new Vector2(0, 60), Folder + "setting_window", hits: true).RectTransform!;
        ui.panel = window;
        k.Label("Title", window, Top, new Vector2(0, -40), new Vector2(560, 90), "Settings", 60, Color.White, key: ScreenTexts.Settings);
        ui.btnClose = k.Button("BtnClose", window, new Vector2(1, 1), new Vector2(-26, -26), Folder + "round", IconFolder + "close");

        ui.objGuoNeiBody = Body(k, "GuoNeiBody", window);
        ui.objGuoWaiBody = Body(k, "GuoWaiBody", window);

        ui.btnPrivacy = k.Button("BtnPrivacy", window, Top, new Vector2(0, -730), Folder + "pill_lavender", IconFolder + "privacy", "Privacy Policy", ScreenTexts.Privacy);
        ui.btnService = k.Button("BtnService", window, Top, new Vector2(0, -860), Folder + "pill_lavender", IconFolder + "terms", "Terms of Use", ScreenTexts.Terms);
        ui.btnCopy = k.Button("BtnCopy", window, Top, new Vector2(0, -990), Folder + "pill_rose", null, "Join our chat group", ScreenTexts.ChatGroup);
        return root.GameObject;
    }

    /// <summary>One body: three rows with an icon and a label, and the switches as the body's own children.</summary>
    static GameObject Body(ScreenKit k, string name, Transform window)
    {
        var body = k.Fill(name, window);
        var rows = new[] { ("Music", "music", "Music", ScreenTexts.Music), ("Sound", "sound", "Sound effects", ScreenTexts.Sound), ("Vibrate", "vibrate", "Vibration", ScreenTexts.Vibration) };
        for (int i = 0; i < rows.Length; i++)
        {
            var (id, icon, text, key) = rows[i];
            float y = -230 - i * 150;
            var row = k.Picture("Row" + id, body, Top, new Vector2(0, y), Folder + "setting_row").Transform;
            k.Picture("Icon", row, new Vector2(0, 0.5f), new Vector2(28, 0), IconFolder + icon, new Vector2(76, 76));
            k.Label("Label", row, new Vector2(0, 0.5f), new Vector2(126, 0), new Vector2(420, 90), text, 44, ScreenKit.Ink, TextAnchor.MiddleLeft, key);
            Switch(k, "Toggle" + id, body, new Vector2(300, y - 22));
        }
        return body.GameObject;
    }

    /// <summary>A switch: its off picture is the target graphic (shown only while off), its on picture the checkmark.</summary>
    static void Switch(ScreenKit k, string name, Transform body, Vector2 at)
    {
        var rt = k.Rect(name, body, Top, at, new Vector2(170, 84));
        rt.GameObject.AddComponent<Image>().Sprite = k.Sprites[Folder + "hit"];
        var off = k.Picture("Off", rt, Centre, Vector2.Zero, Folder + "switch_off");
        var on = k.Picture("On", rt, Centre, Vector2.Zero, Folder + "switch_on");
        var toggle = rt.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = off;
        toggle.Graphic = on;
        toggle.Transition = Transition.None;
        toggle.IsOn = true;
    }
}
