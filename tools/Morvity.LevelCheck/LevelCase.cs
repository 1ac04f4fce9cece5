using System.Numerics;

namespace Morvity.LevelCheck;

/// <summary>One level to check: where it is listed and the keys that make the level scene build it.</summary>
internal sealed record LevelCase(string Catalogue, int Number, int GameMode, (string key, int value)[] Keys);

/// <summary>
/// One case the checker plays: a level by its hint (with another vehicle of the shop when one is named),
/// or by its obvious wrong answer, which must lose.
/// </summary>
internal sealed record CheckCase(string Vehicle, LevelCase Level, List<Vector2>? LosingStroke = null);
