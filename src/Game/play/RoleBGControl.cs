/*
 * Controls the image behind the role, which shows either a flat colour or a loaded picture. OnInit
 * puts the image in its plain state and subscribes to the two capture events: a selection loads a
 * picture over the colour, and a cancel removes it and brings back the colour held in curBgColor.
 * Both events also hide the snow particles.
 */
using System.Runtime.CompilerServices;
using Core;
using Pellorine.Engine;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;
using Pellorine.Game;

namespace ZodiDu.Scripts.UI;

/// <summary>The picture behind the role: a plain colour during play, a chosen background on the capture screen.</summary>
public sealed class RoleBGControl : XoSingleMono<RoleBGControl>
{
    /// <summary>The colours a role's background takes at random.</summary>
    public static readonly IReadOnlyList<string> RoleColours = new[] { "dad098", "9ec597", "d39b9b", "b69fc8", "87b0cb" };

    /// <summary>
    /// Filled with the picture index: index 3 loads "CaptureBG/CaptureBG_3".
    /// </summary>
    public const string BackgroundPath = "CaptureBG/CaptureBG_{0}";

    public Image? imgRoleBG;
    public ParticleSystem? bgSnowflakeParticle;
    Color curBgColor;

    /// <summary>Remembered and applied to the picture.</summary>
    public Color CurBgColor
    {
        get => curBgColor;
        set { curBgColor = value; if (Alive(imgRoleBG)) imgRoleBG!.Color = value; }
    }

    public void OnInit()
    {
        if (Alive(imgRoleBG))
        {
            imgRoleBG!.Sprite = null;
            imgRoleBG.GameObject.SetActive(true);
            imgRoleBG.Color = Camera.GetMain(World)?.BackgroundColor ?? Color.Clear;
        }
        HideSnow();
        var bus = EventMgr.Ins;
        bus.RegHandler(ECapture.OnBGBtnSelected, OnBackgroundSelected, this);
        bus.RegHandler(ECapture.OnBGBtnCancel, _ => CancelBGImage(), this);
    }

    void OnBackgroundSelected(ITuple? message)
    {
        // The first element is either the index itself or an object with a public BGIndex field or
        // property, found by reflection. Renaming that member would compile, but selections would
        // then be ignored here.
        if (message is null || message.Length == 0 || BackgroundIndex(message[0]) is not { } index) return;
        ChangeBGByIndex(index);
        HideSnow();
    }

    /// <summary>The picture index a background button carries (its "BGIndex").</summary>
    static int? BackgroundIndex(object? button) => button switch
    {
        int i => i,
        null => null,
        _ => button.GetType().GetField("BGIndex")?.GetValue(button) as int? ?? button.GetType().GetProperty("BGIndex")?.GetValue(button) as int?,
    };

    public void ChangeBGByIndex(int index)
    {
        var request = World.Resources.LoadAsync<Sprite>(string.Format(BackgroundPath, index));
        request.Completed += _ =>
        {
            // The load ends later, so the image may be gone by now.
            if (!Alive(imgRoleBG)) return;
            // The image colour tints its sprite; white shows the picture in its own colours.
            imgRoleBG!.Color = Color.White;
            imgRoleBG.Sprite = request.Asset;
            // Runs after the new sprite is assigned, when this image no longer holds the previous
            // one.
            World.Resources.UnloadUnusedAssets();
        };
    }

    public void CancelBGImage()
    {
        if (Alive(imgRoleBG)) imgRoleBG!.Sprite = null;
        HideSnow();
        // Replaces the white that a chosen picture left on the image.
        if (Alive(imgRoleBG)) imgRoleBG!.Color = curBgColor;
    }

    /// <summary>Tweens the picture to one of the role colours over 2 s and keeps it.</summary>
    public void RandomRoleBGColor()
    {
        var colour = Util.ToColor(RoleColours[Util.Random(0, RoleColours.Count)]);
        if (!Alive(imgRoleBG)) { CurBgColor = colour; return; }
        // The colour is remembered only when the tween completes; until then CurBgColor still
        // returns the previous one.
        imgRoleBG!.TweenColor(colour, 2f).OnComplete(() => CurBgColor = colour);
    }

    void HideSnow()
    {
        if (Alive(bgSnowflakeParticle)) bgSnowflakeParticle!.GameObject.SetActive(false);
    }
}
