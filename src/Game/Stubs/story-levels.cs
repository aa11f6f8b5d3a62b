// Smallest stand-ins of screens the story levels read; each goes when its real type arrives.
namespace Pellorine.Game;

/// <summary>Stand-in of the confirm dialog: only whether it is showing.</summary>
public class ConfirmUI : XoSingleMono<ConfirmUI>
{
    public static bool isShowing;
}
