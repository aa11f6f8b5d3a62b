/*
 * Hands one configured clip to the current sound controller; with no clip or no controller it only
 * sets the active flag.
 */
using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>Plays a clip through the story sound.</summary>
public class Kox__Component_PlaySoundClip : Kox__Componnet
{
    public AudioClip? soundClip;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        if (soundClip is not null && SoundController.Ins is { } sound && StepKit.Set(sound)) sound.PlaySound(soundClip);
    }
}
