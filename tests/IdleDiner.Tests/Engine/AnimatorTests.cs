using IdleDiner.Engine.Animation;

namespace IdleDiner.Tests.Engine;

public sealed class AnimatorTests
{
    private static Animator Create() => TestHost.Create().Runtime.CreateObject("figure").AddComponent<Animator>();

    [Fact]
    public void Parameters_of_each_kind_are_kept_apart_and_default_to_zero()
    {
        var animator = Create();
        animator.SetBool("IsWalk", true);
        animator.SetFloat("IsWalk", 0.25f);
        animator.SetInteger("Seat", 3);

        Assert.True(animator.GetBool("IsWalk"));
        Assert.Equal(0.25f, animator.GetFloat("IsWalk"));
        Assert.Equal(3, animator.GetInteger("Seat"));
        Assert.Equal(0, animator.GetInteger("IsWalk"));
        Assert.False(animator.GetBool("Seat"));
        Assert.False(animator.GetTrigger("IsWalk"));
    }

    [Fact]
    public void A_trigger_stays_set_until_consumed_or_reset()
    {
        var animator = Create();
        animator.SetTrigger("Serve");
        Assert.True(animator.GetTrigger("Serve"));
        Assert.True(animator.GetTrigger("Serve"));

        Assert.True(animator.ConsumeTrigger("Serve"));
        Assert.False(animator.ConsumeTrigger("Serve"));
        Assert.False(animator.GetTrigger("Serve"));

        animator.SetTrigger("Serve");
        animator.ResetTrigger("Serve");
        Assert.False(animator.ConsumeTrigger("Serve"));
        Assert.False(animator.ConsumeTrigger("Never"));
    }

    [Fact]
    public void Setting_existing_parameters_does_not_allocate()
    {
        var animator = Create();
        animator.SetBool("IsWalk", false);
        animator.SetFloat("Blend", 0f);
        animator.SetInteger("Seat", 0);
        animator.SetTrigger("Serve");
        animator.ConsumeTrigger("Serve");

        void Churn()
        {
            for (var i = 0; i < 1000; i++)
            {
                animator.SetBool("IsWalk", i % 2 == 0);
                animator.SetFloat("Blend", i);
                animator.SetInteger("Seat", i);
                animator.SetTrigger("Serve");
                animator.ConsumeTrigger("Serve");
            }
        }
        // Once first, so the runtime's one-time work for the loop (done or not yet by tests beside this one)
        // is not counted.
        Churn();

        var before = GC.GetAllocatedBytesForCurrentThread();
        Churn();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
