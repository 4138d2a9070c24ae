namespace IdleDiner.Game.Core;

/// <summary>
/// The people of the open world as its game manager drives them: the customers, cars and staff on the
/// restaurant's floor. The agents' floor implements it; the world's scene builder gives the game manager one.
/// </summary>
public interface IWorldFloor
{
    /// <summary>The rooms are loaded: the figures that stand for the manager cards take their places.</summary>
    void OnRoomsLoaded();

    /// <summary>Before the first frame: the pooled figures are made, so the first arrivals make nothing.</summary>
    void Preload();

    /// <summary>One frame outside the tutorial story: the first seating, the spawn timers, the sleep-skip countdown.</summary>
    void Step(float deltaTime);

    /// <summary>Everyone at the tables is sent away: every seat is freed and the waiters' calls are dropped.</summary>
    void StopAllWorks();

    /// <summary>The world closes: its customers go back to the pool and the floor lets go of the bus.</summary>
    void Close();
}
