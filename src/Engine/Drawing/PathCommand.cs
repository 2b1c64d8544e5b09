using System.Numerics;

namespace Plinkora.Engine;

/// <summary>One step of a path; A is the end point of lines, B and C the extra points of curves.</summary>
internal readonly record struct PathCommand(PathCommandKind Kind, Vector2 A, Vector2 B = default, Vector2 C = default);
