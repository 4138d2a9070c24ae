using IdleDiner.Game.Agents.Customers;

namespace IdleDiner.Game.Agents.Staff;

/// <summary>The receptionist at a counter: takes a guest's order in the order time, under its progress ring. It never walks or sleeps.</summary>
public sealed class LobbyReception : BaseStaff, IReceptionist
{
    public bool IsFree => isFree;

    protected override void Awake()
    {
        base.Awake();
        m_Animator.SetBool("IsWork", false);
    }

    public void StartOrder(float orderTime)
    {
        m_Animator.SetTrigger("IsTalk");
        m_Animator.SetBool("IsWork", true);
        isFree = false;
        timeIndicator?.InitTime(orderTime);
    }

    public bool IsCompletedOrder()
    {
        if (timeIndicator is { } ring && ring.deltaTime < ring.fillTime) return false;
        timeIndicator?.Hide();
        m_Animator.SetBool("IsWork", false);
        isFree = true;
        return true;
    }

    public void FinishOrder() { }
}
