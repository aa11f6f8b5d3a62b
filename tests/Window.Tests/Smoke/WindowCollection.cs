namespace Pellorine.Window.Tests.Smoke;

/// <summary>Window tests run one at a time: xvfb-run picks a free display number without a lock,
/// so two starting together can pick the same one.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
