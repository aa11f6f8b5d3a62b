using Pellorine.Engine;
using Pellorine.Engine.Physics2D;

namespace Pellorine.Game;

/// <summary>Passes the start of a trigger contact up its hierarchy as "TriggerEnter2D".</summary>
public class Collider2DCallBack : Component, ITriggerEnter2D
{
    public void OnTriggerEnter2D(Collider2D other) => SendMessageUpwards("TriggerEnter2D", other, requireReceiver: true);
}
