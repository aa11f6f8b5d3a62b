using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>Hides its object on a click (bound in the template): faded out when it has a canvas group, else switched off.</summary>
public sealed class TouchHide : Component
{
    public void OnClick()
    {
        var group = GameObject.GetComponent<CanvasGroup>();
        if (Alive(group))
        {
            group!.Alpha = 0;
            group.BlocksRaycasts = false;
        }
        else GameObject.SetActive(false);
    }
}
