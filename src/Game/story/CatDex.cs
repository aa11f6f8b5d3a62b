/*
 * Polls a saved flag and, once it is not 0, shows the animation object, hides the icon and clears
 * the flag, so each setting of it swaps them once.
 */
using Pellorine.Engine;
using Pellorine.Engine.Skeleton;

namespace Pellorine.Game;

/// <summary>Plays the collection button's one-shot animation once "AnimCatDex" is set.</summary>
public class CatDex : Component
{
    public const string AnimKey = "AnimCatDex";

    public SkeletonGraphic? catDexAnim;
    public GameObject? icon;

    protected override void Update()
    {
        // The preference is read only when the frame count divides by 41, so the swap can lag the
        // setting by up to 41 frames.
        if (World.Time.FrameCount % 41 != 0 || World.Prefs.GetInt(AnimKey, 0) == 0) return;
        if (EngineObject.Alive(catDexAnim)) catDexAnim!.GameObject.SetActive(true);
        if (EngineObject.Alive(icon)) icon!.SetActive(false);
        World.Prefs.SetInt(AnimKey, 0);
    }
}
