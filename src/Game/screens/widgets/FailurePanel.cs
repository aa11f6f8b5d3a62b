using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>A failure panel's holder; its restart button is set in the template and nothing reads it.</summary>
public sealed class FailurePanel : Component
{
    public Button? restartBtn;
}
