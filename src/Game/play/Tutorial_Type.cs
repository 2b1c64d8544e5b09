/// <summary>The one-shot tutorials; each member's name is also its completion flag's key.</summary>
public enum Tutorial_Type
{
    None = 0,
    First_Time_Play = 1,
    Home_Daily = 2,
    Train_Hammer_Boost = 3,
    Train_Saw_Blade = 4,
    Train_Bomb_Boost = 5,
    Train_Turning = 6,
    Train_Sub_Direction = 7,
    Train_Turning_Saw = 8,
    Train_Bomb = 9,
}
