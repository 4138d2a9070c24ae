using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Ui;

/// <summary>A panel about one manager post (its card, what its next level lacks), told the post when it opens.</summary>
public interface IPostPanel
{
    void Set(ManagerStaffID post);
}
