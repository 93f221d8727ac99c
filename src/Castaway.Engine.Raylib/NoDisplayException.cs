namespace Castaway.Engine.Raylib;

/// <summary>The window cannot open here; the message is the one line to show the player.</summary>
public sealed class NoDisplayException(string message) : Exception(message);
