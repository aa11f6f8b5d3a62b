namespace Pellorine.Engine;

/// <summary>
/// Marks a method that may be reached by name through SendMessage. Templates and bundles come from
/// outside, so nothing unmarked can be called this way.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = true)]
public sealed class MessageReceiverAttribute : Attribute { }
