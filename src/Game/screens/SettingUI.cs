using System.Runtime.CompilerServices;
using Core.Base.UI;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.UI;
using ZodiDu.Scripts;

namespace Pellorine.Game;

/// <summary>
/// The settings screen: music, sound-effect and vibration switches kept in the preferences, the
/// privacy-policy and terms buttons, and a chat-group button that stays hidden. It also carries the
/// tools' touch gate: <see cref="GetMouseButtonOnUse"/> and <see cref="IsPointerOverUIObject()"/>.
/// </summary>
public sealed class SettingUI : BaseUI
{
    public const string SoundOnKey = "SoundOn";
    public const string MusicOnKey = "MusicOn";
    public const string VibrateOnKey = VibrateTest.VibrateOnKey;

    /// <summary>Objects under the pointer with these names block the tools.</summary>
    public static readonly IReadOnlyList<string> BlockingNames = ["BottomBar", "ToolSelectPanel", "HomeBtn", "BtnSetting", "BottomView"];
    /// <summary>Objects whose names contain these block the tools.</summary>
    public static readonly IReadOnlyList<string> BlockingNameParts = ["QuitGameUI", "SettingUI_window", "Viewport", "Background"];

    Toggle? _toggleMusic;
    Toggle? _toggleSound;
    Toggle? _toggleVibrate;
    /// <summary>Set in the template; nothing reads it.</summary>
    public RectTransform? panel;
    public GameObject? objGuoNeiBody;
    public GameObject? objGuoWaiBody;
    public Button? btnCopy;
    /// <summary>The chat-group invite the hidden chat button would open.</summary>
    public string chatGroupUrl = "";

    // Bound here rather than in the template: the template format keeps no event listeners.
    public Button? btnClose;
    public Button? btnPrivacy;
    public Button? btnService;

    /// <summary>
    /// The touch gate: open while no modal screen holds it shut. Each modal screen shuts and opens it
    /// for itself (<see cref="SetMouseButtonOnUse"/>), so closing one modal never opens the gate
    /// under another that is still open, and shutting it twice from one screen needs one opening.
    /// Writing the property acts for callers that name no screen.
    /// </summary>
    public static bool GetMouseButtonOnUse
    {
        get => TouchGate.IsOpen;
        set => TouchGate.Set(TouchGate.Unnamed, value);
    }

    /// <summary>Shuts (<paramref name="open"/> false) or opens the touch gate on behalf of <paramref name="screen"/>.</summary>
    public static void SetMouseButtonOnUse(object screen, bool open) => TouchGate.Set(screen, open);

    public override void OnInit()
    {
        base.OnInit();
        btnCopy.BindEvent(OnClickBtnCopy);
        if (Alive(btnCopy)) btnCopy!.GameObject.SetActive(false);

        bool overseas = AppConst.IsOverseas;
        if (Alive(objGuoWaiBody)) objGuoWaiBody!.SetActive(overseas);
        if (Alive(objGuoNeiBody)) objGuoNeiBody!.SetActive(!overseas);
        var body = overseas ? objGuoWaiBody : objGuoNeiBody;
        _toggleMusic = body.GetCom<Toggle>("ToggleMusic");
        _toggleSound = body.GetCom<Toggle>("ToggleSound");
        _toggleVibrate = body.GetCom<Toggle>("ToggleVibrate");

        _toggleMusic?.OnValueChanged.AddListener(_ => ChangeSounds());
        _toggleSound?.OnValueChanged.AddListener(_ => ChangeSounds());
        _toggleVibrate?.OnValueChanged.AddListener(_ => ChangeVibration());
        btnClose.BindEvent(OnClose);
        btnPrivacy.BindEvent(OnClickPrivacyBtn);
        btnService.BindEvent(OnClickServiceBtn);

        RefreshSounds();
        RefreshVibration();
    }

    public override void OnOpen(ITuple? tuple = null)
    {
        base.OnOpen(tuple);
        SetMouseButtonOnUse(this, false);
        if (Transform is RectTransform rect) rect.AnchoredPosition = System.Numerics.Vector2.Zero;
        AdMgr.Ins.ShowNative(true);
    }

    public override void OnClose()
    {
        SetMouseButtonOnUse(this, true);
        AdMgr.Ins.HideNative();
        base.OnClose();
    }

    public void ChangeSounds()
    {
        World.Prefs.SetInt(SoundOnKey, IsOn(_toggleSound) ? 1 : 0);
        World.Prefs.SetInt(MusicOnKey, IsOn(_toggleMusic) ? 1 : 0);
        World.Prefs.Save();
        RefreshSounds();
    }

    public void ChangeVibration()
    {
        World.Prefs.SetInt(VibrateOnKey, IsOn(_toggleVibrate) ? 1 : 0);
        World.Prefs.Save();
        RefreshVibration();
    }

    public void SettingUIOnShow() => SetMouseButtonOnUse(this, false);

    public void SettingUIOnHide() => SetMouseButtonOnUse(this, true);

    public void OnClickPrivacyBtn() => Assets.Scripts.ExternalMethodManager.GetInstance().InvokeAndroidMethod("PrivacpyPolicy");

    public void OnClickServiceBtn() => Assets.Scripts.ExternalMethodManager.GetInstance().InvokeAndroidMethod("TermofUse");

    public void OnClickBtnCopy()
    {
        // The desktop has no URL opener; the address is only logged.
        Fun.Log($"SettingUI: chat group {chatGroupUrl}", this);
        DaDianMgr.LogCustomEvent("whatsapp_click", "from", 0);
    }

    public void RefreshSounds()
    {
        bool sound = Flag(SoundOnKey), music = Flag(MusicOnKey);
        _toggleSound?.SetIsOnWithoutNotify(sound);
        _toggleMusic?.SetIsOnWithoutNotify(music);
        if (AudioManager.Ins is { } audio && Alive(audio)) audio.SetSoundsOnOff(sound, music);
        ShowOffPicture(_toggleSound);
        ShowOffPicture(_toggleMusic);
    }

    public void RefreshVibration()
    {
        bool vibrate = Flag(VibrateOnKey);
        _toggleVibrate?.SetIsOnWithoutNotify(vibrate);
        VibrateTest.Ins.VibrateOn = vibrate;
        ShowOffPicture(_toggleVibrate);
    }

    /// <summary>True when no blocking screen element lies under the pointer: the tools react only then.</summary>
    public static bool IsPointerOverUIObject()
    {
        var root = GameRoot.Ins;
        return !Alive(root) || IsPointerOverUIObject(root!.World);
    }

    public static bool IsPointerOverUIObject(World world)
    {
        var events = world.UI.Events;
        foreach (var hit in events.RaycastAll(world.Input.PointerPosition))
        {
            if (!hit.IsValid) continue;
            if (Blocks(hit.GameObject!)) return false;
        }
        return true;
    }

    /// <summary>Whether a hit on this object keeps the tools from reacting.</summary>
    public static bool Blocks(GameObject hit)
    {
        string n = hit.Name;
        foreach (var name in BlockingNames)
            if (n == name) return true;
        foreach (var part in BlockingNameParts)
            if (n.Contains(part, StringComparison.Ordinal)) return true;
        var parent = hit.Transform.Parent;
        return parent is not null && parent.GameObject.Name.Contains("Viewport", StringComparison.Ordinal);
    }

    bool Flag(string key) => World.Prefs.GetInt(key, 1) == 1;

    static bool IsOn(Toggle? toggle) => toggle is not null && Alive(toggle) && toggle.IsOn;

    /// <summary>The switch's target graphic is its off picture: shown only while the switch is off.</summary>
    static void ShowOffPicture(Toggle? toggle)
    {
        if (toggle is null || !Alive(toggle) || toggle.TargetGraphic is not { } off || !Alive(off)) return;
        off.GameObject.SetActive(!toggle.IsOn);
    }
}
