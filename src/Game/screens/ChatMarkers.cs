namespace ZodiDu.Scripts.UI.TaskUI;

/// <summary>What a chat line becomes: each line begins with a three-character marker.</summary>
public enum ChatBubbleKind { None, System, Client, Photo }

public static class ChatMarkers
{
    public const int Length = 3;

    /// <summary>The bubble of an opening remark or of a script line, with the rest of the line; lines shorter than a marker make none.</summary>
    public static (ChatBubbleKind Kind, string Text) Read(string? line, bool inScript)
    {
        if (line is null || line.Length < Length) return (ChatBubbleKind.None, "");
        string marker = line[..Length], rest = line[Length..].Trim();
        var kind = (marker, inScript) switch
        {
            ("<S>", false) => ChatBubbleKind.System,
            ("<P>", false) => ChatBubbleKind.Client,
            ("<P>", true) => ChatBubbleKind.Photo,
            ("<M>", true) => ChatBubbleKind.Client,
            _ => ChatBubbleKind.None,
        };
        // A text bubble without a key would show a bare "ID_".
        if (kind is ChatBubbleKind.System or ChatBubbleKind.Client && rest.Length == 0) kind = ChatBubbleKind.None;
        return (kind, rest);
    }
}
