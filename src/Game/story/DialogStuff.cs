namespace Pellorine.Game;

/// <summary>One dialog line: who speaks and what.</summary>
[Serializable]
public class DialogStuff
{
    public PeopleName peopleName;
    public string dialogMsg = "";
}
