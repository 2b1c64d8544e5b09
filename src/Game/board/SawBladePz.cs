/// <summary>A blade that spins in place, cannot be destroyed and cuts every arrow that runs into it.</summary>
public sealed class SawBladePz : TileBase
{
    private const float DegreesPerSecond = 360f;

    public SceneObject? shadowSprite;

    public override Type_Tile Type => Type_Tile.Saw_Blade;

    /// <summary>Only a cover comes off; the blade itself stays.</summary>
    public override void OnDestroyTile()
    {
        if (type_Overlay == Type_Overlay.Hidden) UnHidden();
        else if (type_Overlay == Type_Overlay.Freeze && _currentNumFreeze > 0) OnDestroyFreeze();
    }

    /// <summary>The cutting effect, tinted with the colour of what was cut.</summary>
    public void OnDestroyTile(Color color)
    {
        var vfx = LazyPooling.Instance?.GetObjectFromPool(vfxDestroy);
        if (vfx is not null)
        {
            EffectPlayer.SetStartColor(vfx, color);
            vfx.Transform.Position = Transform.Position;
            vfx.SetActive(true);
        }
        SoundManager.Instance?.PlaySfx(SoundType.sawBlockBroken);
    }

    /// <summary>Landing on a tile after a turn: the tile is destroyed and the blade takes its cell.</summary>
    public void CutOnLanding(TileBase tile)
    {
        tile.OnDestroyTile();
        if (tile.Type == Type_Tile.Arrow) mapTile!.TotalArrow--;
        OnDestroyTile(tile.Color);
        Reports?.TileSettled();
    }

    protected override void Update()
    {
        var turn = DegreesPerSecond * Clock.DeltaTime;
        if (mainSprite is not null) mainSprite.Transform.LocalRotation += turn;
        if (shadowSprite is not null) shadowSprite.Transform.LocalRotation += turn;
    }
}
