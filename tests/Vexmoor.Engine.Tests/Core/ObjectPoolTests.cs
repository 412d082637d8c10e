using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Engine.Tests.Core;

public class ObjectPoolTests
{
    /// <summary>
    /// A copy handed back is hidden and its tweens end where they were going; the next taken is that copy, shown
    /// again where the template stands under the pool's parent, and only then are new copies made. A copy the scene
    /// destroyed meanwhile is passed over; a copy made ahead waits hidden, and one handed back twice waits once.
    /// </summary>
    [Fact]
    public void ACopyHandedBackIsTakenAgainPlacedAsTheTemplate()
    {
        var template = GameObject.CreateTemplate("Spark");
        template.Transform.LocalPosition = new Vector3(1f, 2f, 0f);
        template.Transform.LocalScale = new Vector3(2f);
        var host = TestScenes.Host(_ => { });
        var parent = host.Scene.CreateObject("Parent").Transform;
        var pool = new ObjectPool(template, parent);

        var first = pool.Take(host.Scene);
        first.Transform.LocalPosition = new Vector3(9f, 9f, 9f);
        var moving = Tweens.Move(first.Transform, new Vector3(5f, 0f, 0f), 10f);
        pool.Return(first);

        Assert.False(first.ActiveSelf);
        Assert.False(moving.IsActive);
        Assert.Equal(new Vector3(5f, 0f, 0f), first.Transform.Position);
        var again = pool.Take(host.Scene);
        Assert.Same(first, again);
        Assert.True(again.ActiveSelf);
        Assert.Equal(template.Transform.LocalPosition, again.Transform.LocalPosition);
        Assert.Equal(template.Transform.LocalScale, again.Transform.LocalScale);
        Assert.Same(parent, again.Transform.Parent);

        pool.MakeIdle(host.Scene);
        Assert.Equal(1, pool.Idle);
        Assert.All(parent.Children, child => Assert.Equal(child.GameObject == again, child.GameObject.ActiveSelf));
        pool.Return(again);
        pool.Return(again);
        Assert.Equal(2, pool.Idle);
        Component.Destroy(again);
        host.Step();
        var taken = new[] { pool.Take(host.Scene), pool.Take(host.Scene) };

        Assert.DoesNotContain(again, taken);
        Assert.Equal(3, pool.Made);
        Assert.All(taken, t => Assert.True(t.ActiveSelf && !t.IsDestroyed));
    }
}
