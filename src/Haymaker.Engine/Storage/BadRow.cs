namespace Haymaker.Engine.Storage;

/// <summary>A row of a profile file that could not be read: its key and why, in words for the log.</summary>
internal readonly record struct BadRow(string Key, string Problem);
