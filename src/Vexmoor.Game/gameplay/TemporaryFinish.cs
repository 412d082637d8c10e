using Vexmoor.Engine;
using Vexmoor.UI;

namespace Vexmoor.Gameplay;

/// <summary>
/// TEMPORARY: wins the level when the player crosses it, through the WIN button of the temporary result controls,
/// and holds the player still. Remove once the boss fight ends levels.
/// </summary>
public sealed class TemporaryFinish : Component
{
    private bool _crossed;

    public GameObject? ResultControls { get; set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_crossed || !GameState.IsPlaying) return;
        var body = other.AttachedRigidBody?.GameObject ?? other.GameObject;
        if (body.GetComponent<Player>() == null) return;
        _crossed = true;
        if (body.GetComponent<PlayerMovement>() is { } movement) movement.CanMove = false;
        body.GetComponent<PlayerAnimator>()?.PlayIdleAnimation();
        WinButton()?.ActionClick();
    }

    private TemporaryResultButton? WinButton()
    {
        if (ResultControls == null) return null;
        foreach (var child in ResultControls.Transform.Children)
            if (child.GameObject.GetComponent<TemporaryResultButton>() is { Action: TemporaryResultAction.Win } win) return win;
        return null;
    }
}
