/// <summary>The contract of the booster effects: play, chain a callback, and give the copy back to the pool.</summary>
public interface IActionAnim
{
    Action? actionAnim { get; set; }
    void Action();
    void AddAction(Action action);
    void Deactive();
}
