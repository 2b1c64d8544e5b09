/*
 * Selects which sampling loop PaintSampler runs and what it precomputes.
 */
namespace Plinkora.Engine;

internal enum PaintKind : byte
{
    Solid,
    Linear,
    Radial,
}
