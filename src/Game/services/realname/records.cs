namespace Pellorine.Game;

#pragma warning disable CS8981 // the reply's record names are the service's own
/// <summary>The verified person: whether the identity is valid, the birthday and whether an adult.</summary>
public sealed class records
{
    public int valid;
    public string birthday = "";
    public int adult;
}
#pragma warning restore CS8981
