namespace ZodiDu.Scripts.Model;

/// <summary>A sign-in day's state; kept as a record, nothing creates or reads it.</summary>
public sealed class SignInData
{
    public List<string> curUnlockList = new();
    public int whichDay;
    public int whichRound;
}
