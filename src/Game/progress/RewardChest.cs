/// <summary>One reward of the chest room or the daily gift: a count, or seconds for unlimited hearts.</summary>
public sealed class RewardChest
{
    public Type_Reward type = Type_Reward.Gem;
    public int value = 1;

    public RewardChest() { }

    public RewardChest(int value, Type_Reward type)
    {
        this.value = value;
        this.type = type;
    }
}
