namespace Wildmarch.Game.State;

/// <summary>The names every save file records. They are frozen: old files must keep loading.</summary>
internal static class SaveFormat
{
    /// <summary>The library that declares every saved record class.</summary>
    public const string Library = "Wildmarch.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>The growable list of conversations, named as the platform names its generic list.</summary>
    public const string ConversationList = "System.Collections.Generic.List`1[[Conversation, " + Library + "]]";
}
