/*
 * Checks what a spawned customer shows: its idle blend, the body copied from another customer and
 * the basket in its hand. Each test spawns customers in a CustomerScene, lets 0.3 s pass and then
 * drives CustomerVisualing directly.
 */
using System.Numerics;

namespace Gullhaven.Tests.Game.Customers;

/// <summary>The pooled customer's looks and poses, as the template builds them.</summary>
public sealed class CustomerLooksTests
{
    [Fact]
    public void Both_waiting_poses_are_one_blend_for_a_gender_and_standing_tells_the_genders_apart()
    {
        using var s = new CustomerScene();
        var customer = s.Spawn(new Vector3(5, 0, -5));
        s.T.Run(0.3);
        var looks = customer.CustomerVisualing!;
        var animator = customer.CustomerAnimator!.animator!;
        looks.SelectIdleAnimation(-1);
        var waiting = animator.GetFloat("IdleBlend");
        looks.SelectIdleAnimation(-2);
        Assert.Equal(waiting, animator.GetFloat("IdleBlend"));
        // Both -1 and -2 end in the same blend, picked by gender: -2 for a female customer and -1
        // otherwise.
        Assert.Equal(looks.IsFemale ? -2 : -1, waiting);
        looks.SelectIdleAnimation(0);
        Assert.Equal(looks.IsFemale ? 0 : 1, animator.GetFloat("IdleBlend"));
    }

    [Fact]
    public void A_copied_look_finds_the_body_by_name_when_the_index_is_outside_and_else_shows_none()
    {
        using var s = new CustomerScene();
        var source = s.Spawn(new Vector3(5, 0, -5));
        var copy = s.Spawn(new Vector3(-5, 0, -5));
        s.T.Run(0.3);
        var from = source.CustomerVisualing!;
        var to = copy.CustomerVisualing!;

        // No body has index 99, so the copy has to fall back on matching the body's name.
        from._selectedBodyIndex = 99;
        to.CopySkinFrom(from, -1);
        Assert.Equal(from.selectedBody!.Name, to.selectedBody!.Name);
        Assert.True(to.selectedBody.ActiveSelf);

        // The reference is kept from before the second copy, since that copy may change
        // selectedBody while the check concerns the body shown until then.
        var shown = to.selectedBody;
        // The index is still outside the range, so with the name changed both lookups fail and the
        // old body must be hidden.
        from.selectedBody!.Name = "No such body";
        to.CopySkinFrom(from, -1);
        Assert.False(shown.ActiveSelf, "a body with no match still shows");
    }

    [Fact]
    public void A_shopper_carries_its_basket_in_the_left_hand_which_keeps_hold_when_it_is_put_away()
    {
        using var s = new CustomerScene();
        var customer = s.Spawn(new Vector3(5, 0, -5));
        s.T.Run(0.3);
        var looks = customer.CustomerVisualing!;
        looks.SetActiveMarketBasket(true);
        Assert.True(looks.marketBasket!.ActiveInHierarchy, "no basket to shop with");
        Assert.Same(looks.leftHandHolder, looks.marketBasket.Parent);
        looks.SetActiveMarketBasket(false);
        // Putting the basket away hides its node but leaves the hand constraint at full weight.
        Assert.Equal(1, looks.leftHandIKConstraint!.Weight);
        Assert.False(looks.marketBasket!.ActiveSelf);
    }
}
