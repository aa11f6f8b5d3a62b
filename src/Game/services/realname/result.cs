namespace Pellorine.Game;

#pragma warning disable CS8981 // the reply's record names are the service's own
/// <summary>The real-name service's reply; JSON keys equal the field names.</summary>
public sealed class result
{
    public string code = "";
    public string msg = "";
    public records? records;
}
#pragma warning restore CS8981
