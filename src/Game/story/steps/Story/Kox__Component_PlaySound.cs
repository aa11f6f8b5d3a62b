/*
 * Asks the current sound controller to play one configured effect; with no controller present it
 * only sets the active flag.
 */
using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>Plays a story effect kind.</summary>
public class Kox__Component_PlaySound : Kox__Componnet
{
    public SoundType soundType = SoundType.Buton;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        if (SoundController.Ins is { } sound && StepKit.Set(sound)) sound.PlaySound(soundType);
    }
}
