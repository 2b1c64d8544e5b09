/// <summary>
/// One block skin's record: its number, a free skin's progress in percent, its state, and how
/// it is earned (free skins by winning levels, the others in the chest room).
/// </summary>
public sealed class SkinData
{
    public int id;
    public int percent;
    public Status_Item status = Status_Item.Lock;
    public bool isFree = true;
}
