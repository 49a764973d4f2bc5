using Tollbrisk.Game.Enemies;
using Tollbrisk.Platform.Animation;

namespace Tollbrisk.Game.Content.Animations;

/// <summary>The gang cats' pose controller: states asked for by name (walk, idle, attack, hurt, die; see <see cref="GangStates"/>).</summary>
public static class GangCatController
{
    public static PoseController Create()
    {
        var c = new PoseController { JointNames = CatJoints.All };
        c.AddState(GangStates.Idle, CatClips.Idle);
        c.AddState(GangStates.Walk, CatClips.Walk, speed: 1.3f);
        c.AddState(GangStates.Attack, GangClips.Attack);
        c.AddState(GangStates.Hurt, GangClips.Hurt);
        c.AddState(GangStates.Die, CatClips.Die).IgnoresAnyState = true;
        return c;
    }
}
