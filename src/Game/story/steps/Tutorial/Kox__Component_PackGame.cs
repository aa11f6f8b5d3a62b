/*
 * Drives a panel through its packing stages. The anim field picks the branch: BeginGame resets the
 * ropes and fades in, QuitGame waits, fades out and uses index to choose the next host in
 * startKox_Arr. That index persists between activations, so once it reaches the end of the list
 * the background goes off and engKox is ended.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>The three-stage packing game panel: BeginGame resets the ropes and fades in; each QuitGame fades out and starts the next stage, after the last ending the game.</summary>
public class Kox__Component_PackGame : Kox__Componnet
{
    public GameAnim anim = GameAnim.None;
    public GameObject? background;
    public List<Kox_Base> startKox_Arr = new();
    public Kox_Base? engKox;
    public float delay = 1f;
    public float duration = 0.5f;
    public CanvasGroup? canvas;
    public int index;
    public Image? rope1Box, rope2Box;
    public RectTransform? rope1, rope2;
    public Text? progress;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        canvas = GetComponent<CanvasGroup>();
        if (anim == GameAnim.BeginGame) Begin();
        else if (anim == GameAnim.QuitGame) Quit();
    }

    void Begin()
    {
        if (StepKit.Set(rope1Box)) rope1Box!.Enabled = false;
        if (StepKit.Set(rope2Box)) rope2Box!.Enabled = false;
        if (StepKit.Set(rope1)) { rope1!.GameObject.SetActive(true); rope1.AnchoredPosition = new Vector2(-470f, -916f); }
        if (StepKit.Set(rope2)) { rope2!.GameObject.SetActive(true); rope2.AnchoredPosition = new Vector2(485f, -863.5f); }
        canvas?.TweenAlpha(1f, duration);
    }

    void Quit()
    {
        // The callback below raises index only later, so the first quit shows 1/3.
        if (StepKit.Set(progress)) progress!.Content = (index + 1) + "/3";
        var seq = World.Tweens.Sequence();
        seq.AppendInterval(delay);
        // Without a canvas group an equal interval stands in for the fade, so the callback still
        // comes after delay + duration, 1.5 s by default.
        if (canvas is not null) seq.Append(canvas.TweenAlpha(0f, duration));
        else seq.AppendInterval(duration);
        seq.AppendCallback(() =>
        {
            // With two hosts, the quits at index 0 and 1 start them and the third, at index 2,
            // ends the game.
            if (index < startKox_Arr.Count)
            {
                var stage = startKox_Arr[index];
                if (StepKit.Set(stage)) { stage.GameObject.SetActive(true); stage.Kox_Start(); }
            }
            else
            {
                if (StepKit.Set(background)) background!.SetActive(false);
                if (StepKit.Set(engKox)) engKox!.Kox_End();
            }
            // Raised even when the stage is missing, so an empty slot uses up one quit.
            index++;
        });
    }
}
