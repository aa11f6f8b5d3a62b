using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

public static partial class ObjectExtension
{
    /// <summary>Makes the object clickable (a hit target and a button when it has none) and binds the action.</summary>
    public static void BindEvent(this GameObject? go, Action action, bool normalEffectAudio = true)
    {
        if (!EngineObject.Alive(go))
        {
            Fun.LogError("BindEvent button is null");
            return;
        }
        var button = go!.GetComponent<Button>();
        if (button is null)
        {
            if (go.GetComponent<Image>() is null && go.GetComponent<InvisibleHitTarget>() is null)
                go.AddComponent<InvisibleHitTarget>();
            button = go.AddComponent<Button>();
        }
        button.BindEvent(action, normalEffectAudio);
    }

    public static void BindEvent(this Transform? t, Action action, bool normalEffectAudio = true)
        => (EngineObject.Alive(t) ? t!.GameObject : null).BindEvent(action, normalEffectAudio);

    /// <summary>Adds a click listener; the flag is accepted and changes nothing.</summary>
    public static void BindEvent(this Button? button, Action action, bool normalEffectAudio = true)
    {
        if (!EngineObject.Alive(button))
        {
            // Logged rather than thrown: a missing button must not stop the screen that binds it.
            Fun.LogError("BindEvent button is null");
            return;
        }
        button!.OnClick.AddListener(action);
    }
}
