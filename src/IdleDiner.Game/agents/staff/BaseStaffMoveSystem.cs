using System.Numerics;
using IdleDiner.Engine.Animation;
using IdleDiner.Engine.Navigation;
using IdleDiner.Engine.Scenes;

namespace IdleDiner.Game.Agents.Staff;

/// <summary>A member's walking: its agent, its speed and the "IsMove" parameter of its animator.</summary>
public sealed class BaseStaffMoveSystem : Behaviour
{
    public Animator? animator;
    public float m_MoveSpeed = 4f;
    public float defaultSpeed;

    public NavAgent navMeshAgent { get; private set; } = null!;

    public bool IsMoving { get; private set; }

    protected override void Awake()
    {
        navMeshAgent = GetComponent<NavAgent>() ?? SceneObject.AddComponent<NavAgent>();
        animator ??= GetComponent<Animator>();
        defaultSpeed = m_MoveSpeed;
        navMeshAgent.Speed = m_MoveSpeed;
        navMeshAgent.StoppingDistance = 0.05f;
    }

    public void MultiplySpeedAI(float value)
    {
        m_MoveSpeed = defaultSpeed * value;
        navMeshAgent.Speed = m_MoveSpeed;
    }

    public void SetAISpeed(float speed) => navMeshAgent.Speed = speed;

    public void OnEnableAI() => navMeshAgent.Enabled = true;

    public void OnDisableAI()
    {
        navMeshAgent.ResetPath();
        navMeshAgent.Enabled = false;
    }

    /// <summary>Walks toward the target; a target the floor cannot reach is stepped to at once, so nobody waits forever.</summary>
    public void SetDestination(Vector3 target)
    {
        if (!navMeshAgent.Enabled) navMeshAgent.Enabled = true;
        navMeshAgent.Resume();
        if (!navMeshAgent.SetDestination(target)) navMeshAgent.Warp(target);
    }

    public void OnEnableMove()
    {
        IsMoving = true;
        animator?.SetBool("IsMove", true);
    }

    public void OnDisableMove()
    {
        IsMoving = false;
        animator?.SetBool("IsMove", false);
    }

    public bool IsFinishMoveOnNavemesh()
    {
        var agent = navMeshAgent;
        if (!agent.HasPath) return true;
        return agent.RemainingDistance <= agent.StoppingDistance && agent.Velocity == Vector3.Zero;
    }
}
