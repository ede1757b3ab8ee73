/*
 * Checks how popups built in code become templates and how a single live copy of each is handed
 * out. EnsureRegistered puts the templates into the runtime's resources, and EnsureInstance fills
 * a caller's slot from a template path, placing the copy under the anchor that its callback
 * returns. The slot is passed by reference and is the only memory of the copy, so the tests watch
 * both the returned value and the slot.
 */
namespace Kickway.Game.Tests.Screens.PopupTests;

using Kickway.Engine.Core;
using Kickway.Engine.Templates;
using Kickway.Game.LevelEnd.Result;
using Kickway.Game.Screens.Effects;
using Kickway.Game.Screens.Outfit;
using Kickway.Game.Screens.Popups;
using Kickway.Game.Screens.Reward;
using Kickway.Game.Screens.Settings;

public sealed class PopupTemplatesTests : IDisposable
{
    private readonly PopupTestContext _ctx = new();

    public void Dispose() => _ctx.Dispose();

    public static TheoryData<string> BuiltTemplates => new()
    {
        PopupResult.TEMPLATE_PATH,
        PopupReward.TEMPLATE_PATH,
        PopupChooseOutfit.TEMPLATE_PATH,
        PopupRating.TEMPLATE_PATH,
        PopupYesNo.TEMPLATE_PATH,
        PopupText.TEMPLATE_PATH,
        FxCurrency.TEMPLATE_PATH,
    };

    [Theory]
    [MemberData(nameof(BuiltTemplates))]
    public void Every_popup_built_in_code_is_in_the_one_registry_and_asking_again_registers_nothing_twice(string path)
    {
        PopupTemplates.EnsureRegistered(_ctx.Runtime);
        PopupTemplates.EnsureRegistered(_ctx.Runtime);

        Assert.NotNull(_ctx.Runtime.Resources.Load<Template>(path));
    }

    /// <summary>
    /// A destroyed copy still leaves a non-null reference in the slot, so the slot must be judged
    /// by whether its object lives and not by null alone.
    /// </summary>
    [Fact]
    public void The_one_copy_is_kept_while_it_lives_and_made_again_once_it_is_gone()
    {
        PopupYesNo? slot = null;
        var first = PopupTemplates.EnsureInstance(ref slot, PopupYesNo.TEMPLATE_PATH, static () => Popups.Popup);
        var again = PopupTemplates.EnsureInstance(ref slot, PopupYesNo.TEMPLATE_PATH, static () => Popups.Popup);
        Assert.NotNull(first);
        Assert.Same(first, again);
        Assert.Same(_ctx.PopupAnchor, first.SceneObject.Parent);

        SceneObject.Destroy(first.SceneObject);
        // One frame lets the destruction take effect before the slot is used again.
        _ctx.Step();
        var second = PopupTemplates.EnsureInstance(ref slot, PopupYesNo.TEMPLATE_PATH, static () => Popups.Popup);

        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.Same(second, slot);
    }

    /// <summary>
    /// The slot first receives a real copy, which is then destroyed. The second path makes an
    /// object without a PopupYesNo, so the result is null and the dead reference is cleared from
    /// the slot too.
    /// </summary>
    [Fact]
    public void A_gone_copy_whose_template_cannot_be_made_again_is_not_handed_out()
    {
        PopupTemplates.EnsureRegistered(_ctx.Runtime);
        _ctx.Runtime.Resources.Register("Tests/Plain", () => new Template("Plain", static runtime => new SceneObject(runtime, "Plain")));
        PopupYesNo? slot = null;
        var first = PopupTemplates.EnsureInstance(ref slot, PopupYesNo.TEMPLATE_PATH, static () => Popups.Popup);
        SceneObject.Destroy(first!.SceneObject);
        _ctx.Step();

        var made = PopupTemplates.EnsureInstance(ref slot, "Tests/Plain", static () => Popups.Popup);

        Assert.Null(made);
        Assert.Null(slot);
    }

    /// <summary>
    /// The second call finds a living copy and returns without running the callback, so the count
    /// stays at 1.
    /// </summary>
    [Fact]
    public void The_anchor_is_asked_for_only_when_a_copy_is_made()
    {
        int asked = 0;
        PopupText? slot = null;
        PopupTemplates.EnsureInstance(ref slot, PopupText.TEMPLATE_PATH, () => { asked++; return Popups.Popup2; });
        PopupTemplates.EnsureInstance(ref slot, PopupText.TEMPLATE_PATH, () => { asked++; return Popups.Popup2; });

        Assert.Equal(1, asked);
    }
}
