using Newtonsoft.Json.Linq;

namespace Varnel.LocalServer.Players;

/// <summary>Where a squad likes to stand. Only the client reads the positions, so they are kept as it sent them.</summary>
internal sealed record SquadPlacement(int SquadId, IReadOnlyList<JObject> EntityPositions);
