namespace Pellorine.ContentBuilder.SignIn;

/// <summary>One sign-in cycle: its key (which numbers its bundle) and, for each of its seven days, the items the day unlocks.</summary>
public sealed record SignInCycle(int Key, IReadOnlyList<IReadOnlyList<SignInItem>> Days)
{
    public string BundleName => Pellorine.Game.ContentNames.SignInBundle(Key);
    public IEnumerable<SignInItem> Items => Days.SelectMany(d => d);
}
