using System.Numerics;
using Morvity.Game.Level.Quality;

namespace Morvity.LevelCheck;

/// <summary>
/// One case the checker plays: a level by its hint (with another vehicle of the shop when one is named),
/// or by its obvious wrong answer, which must lose.
/// </summary>
internal sealed record CheckCase(string Vehicle, LevelCase Level, List<Vector2>? LosingStroke = null);
