/*
 * Runs a drawing puzzle in three steps: Kox_Start opens the paint panel, DrawFinish releases the
 * ball and the line, and TriggerEnter2D settles the result through OnRight. The last two arrive as
 * messages; Collider2DCallBack sends the contact up its hierarchy under that name. The flags
 * drawFinish and hit let each step happen once and are not reset here.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Physics2D;
using Pellorine.Engine.Skeleton;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>
/// Draw a line to catch a falling ball: starting enables the line panel; the first finished line
/// drops the ball and lets the line fall too; the first thing the ball's trigger meets is hit.
/// </summary>
public class Kox_Dop : Kox_Tap
{
    public bool drawOne;
    public PaintPanel? paintPanel;
    public Rigidbody2D? ballRigidbody;
    public Text? countingDown;
    public GameObject? coutedShow;
    public GameObject? coutedHide;
    public Image? brokenBall;
    public SkeletonGraphic? skeleton;
    public SkeletonGraphic? toturial;
    public Image? toFindImg;
    public bool drawFinish;
    public bool hit;

    public override void Kox_Start()
    {
        base.Kox_Start();
        if (EngineObject.Alive(paintPanel)) paintPanel!.StartPaint();
    }

    [MessageReceiver]
    public void DrawFinish()
    {
        if (drawFinish) return;
        Fun.Log("draw finish", this);
        OnCall(GameObject);
        if (EngineObject.Alive(toturial)) toturial!.GameObject.SetActive(false);
        if (EngineObject.Alive(ballRigidbody))
        {
            // The ball takes no part in the physics until now; the start velocity makes it drop at
            // 10 units per second at once.
            ballRigidbody!.Simulated = true;
            ballRigidbody.Velocity = new Vector2(0, -10f);
        }
        drawFinish = true;
        if (EngineObject.Alive(paintPanel))
        {
            if (paintPanel!.line is { } line && EngineObject.Alive(line) && line.GetComponent<Rigidbody2D>() is { } body) body.Simulated = true;
            // With drawOne the panel goes away after the first line. Otherwise it stays, and later
            // finished lines return at the drawFinish check.
            if (drawOne) paintPanel.GameObject.SetActive(false);
        }
    }

    [MessageReceiver]
    public void TriggerEnter2D(Collider2D? other)
    {
        if (hit) return;
        Fun.Log("hit", this);
        // Set before OnRight, so a further contact returns at the check above.
        hit = true;
        OnRight();
        if (EngineObject.Alive(skeleton)) skeleton!.TimeScale = 0f;
        // A contact without a live collider still counts as the hit; only the changes to the
        // object met are skipped.
        if (EngineObject.Alive(other))
        {
            if (other!.GetComponent<Image>() is { } img && EngineObject.Alive(brokenBall)) img.Sprite = brokenBall!.Sprite;
            other.SharedMaterial = null;
            other.Enabled = false;
            if (other.GetComponent<TapCallBack>() is { } forwarder) World.Destroy(forwarder);
        }
        // Takes the ball out of the physics, so it stops where it hit.
        if (EngineObject.Alive(ballRigidbody)) ballRigidbody!.Simulated = false;
    }
}
