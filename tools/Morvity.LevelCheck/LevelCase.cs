namespace Morvity.LevelCheck;

/// <summary>One level to check: where it is listed and the keys that make the level scene build it.</summary>
internal sealed record LevelCase(string Catalogue, int Number, int GameMode, (string key, int value)[] Keys);
