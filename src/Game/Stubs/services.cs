// Stand-ins for types other branches build; each is the smallest shape the services call.
// Delete a type here when its real one lands.
namespace Pellorine.Game
{
    /// <summary>Stub of the play controller: the ad policy reads the current role's name.</summary>
    public sealed partial class CanvasController : XoSingleMono<CanvasController>
    {
        public string curRoleName = "";
    }
}
