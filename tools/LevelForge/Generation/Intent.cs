namespace Plinkora.LevelForge.Generation;

/// <summary>How a level sits on the curve: a breather, an ordinary step, a hard or a super hard one.</summary>
internal enum Intent
{
    Breather,
    Normal,
    Hard,
    SuperHard,
}
