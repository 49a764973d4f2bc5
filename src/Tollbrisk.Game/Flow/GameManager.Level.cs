using System.Globalization;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Time;

namespace Tollbrisk.Game.Flow;

// Level set-up, the objective, the first-play gate and the shooter briefing.
public sealed partial class GameManager
{
    /// <summary>Objective panel stays up this long after set-up unless a control closes it sooner.</summary>
    public const float ObjectiveSeconds = 7f;

    /// <summary>The row of the level being played; null when the stored index is outside the table.</summary>
    public LevelFacts? Level => LevelTable.At(LevelIndex);

    public void Level_Manager()
    {
        Log.Info("Level==" + LevelIndex);
        if (LevelIndex >= 0 && LevelIndex < Levels.Length) Levels[LevelIndex].SetActive(true);
        Time.TimeScale = 1f;
        if (Player is not null && LevelIndex >= 0 && LevelIndex < PlayerPositions.Length)
        {
            var spawn = PlayerPositions[LevelIndex].Transform;
            Player.Transform.SetLocalPose(spawn.Position, spawn.Rotation);
        }
        if (Level is not { } level) return;

        if (level.Objective is null)
        {
            Tutorial_New?.SetActive(true);
            return;
        }
        ShowObjective(level.Objective);
        if (level.Kind == LevelKind.Fight)
        {
            // The first-play hint ("Click anywhere to begin") gates the house's cat controls; a fight has its own
            // controls and briefing, and the hint over them would ask for a click that begins nothing.
            Tutorial?.SetActive(false);
            Player_Camera?.SetActive(false);
            Player?.SetActive(false);
            SetAll(ShooterControls, true);
        }
        CallAfter(ObjectiveSeconds, ObjectivePanel_False);
    }

    private void ShowObjective(string objective)
    {
        Objective_Panel?.SetActive(true);
        var typewriter = Objective_Text?.Object.Get<StartEffect>();
        if (typewriter is null) return;
        typewriter.statement = objective;
        typewriter.StartRoutine(nameof(StartEffect.Chating), typewriter.Chating());
    }

    /// <summary>Closes the objective and starts the level's play; a control may call it before the timer.</summary>
    public void ObjectivePanel_False()
    {
        CancelCall(nameof(ObjectivePanel_False));
        Objective_Panel?.SetActive(false);
        if (Level is not { } level) return;
        if (level.Kind == LevelKind.House) ShowCatControls();
        if (level.HasCounter && TargetTxt is not null)
        {
            TargetTxt.Object.SetActive(true);
            WriteCounter(0, level);
        }
        if (level.Briefing) StartRoutine(nameof(Shooter_Level_tutorial), Shooter_Level_tutorial());
        else if (level.Enemies != EnemyGroup.None) CallAfter(1f, ReleaseOperation(level.Enemies));
    }

    /// <summary>
    /// Counts one more towards the level's target (a diamond, a hit, a kill): shows the count with the level's
    /// suffix and, on reaching the target exactly, hides the counter and wins. Callers check the level's goal first.
    /// </summary>
    public void CountTowardsTarget()
    {
        if (Level is not { HasCounter: true } level) return;
        LevelTarget++;
        WriteCounter(LevelTarget, level);
        if (LevelTarget != level.Target) return;
        TargetTxt?.Object.SetActive(false);
        Success();
    }

    // Written without allocating, so counting costs nothing however often play counts.
    private void WriteCounter(int count, LevelFacts level)
    {
        if (TargetTxt is null) return;
        var suffix = level.CounterSuffix.AsSpan();
        Span<char> chars = stackalloc char[16 + suffix.Length];
        count.TryFormat(chars, out var n, default, CultureInfo.InvariantCulture);
        suffix.CopyTo(chars[n..]);
        TargetTxt.SetChars(chars[..(n + suffix.Length)]);
    }

    /// <summary>The level-3 briefing: two pairs of cards, 4 s each, then the first gang.</summary>
    public IEnumerator<Wait> Shooter_Level_tutorial()
    {
        yield return Wait.ForSeconds(1f);
        SetCards(0, 2, true);
        yield return Wait.ForSeconds(4f);
        SetCards(0, 2, false);
        SetCards(2, 4, true);
        yield return Wait.ForSeconds(4f);
        SetCards(0, 4, false);
        yield return Wait.ForSeconds(1f);
        LevelFour_enemies();
        StopRoutine(nameof(Shooter_Level_tutorial));
    }

    private void SetCards(int from, int to, bool active)
    {
        for (var i = from; i < to && i < Shooter_Tutorial.Length; i++) Shooter_Tutorial[i].SetActive(active);
    }

    public void LevelFour_enemies() => SetAll(LevelFour_Enemies, true);

    public void LevelFive_enemies() => SetAll(LevelFive_Enemies, true);

    /// <summary>The enemy list a level's row names; empty for <see cref="EnemyGroup.None"/>.</summary>
    public SceneObject[] Enemies(EnemyGroup group) => group switch
    {
        EnemyGroup.LevelFour => LevelFour_Enemies,
        EnemyGroup.LevelFive => LevelFive_Enemies,
        _ => [],
    };

    /// <summary>Wires a fight level's gang into the list its row names; the level builder calls it once.</summary>
    public void SetEnemies(EnemyGroup group, SceneObject[] members)
    {
        if (group == EnemyGroup.LevelFour) LevelFour_Enemies = members;
        else if (group == EnemyGroup.LevelFive) LevelFive_Enemies = members;
        else throw new ArgumentException("a house level has no gang", nameof(group));
    }

    // The timed release keeps the operation's own name, so it can be cancelled and logged by it.
    private Action ReleaseOperation(EnemyGroup group) => group == EnemyGroup.LevelFour ? LevelFour_enemies : LevelFive_enemies;

    /// <summary>The first press in gameplay closes the first-play gate.</summary>
    public void StartPlay()
    {
        if (Store.Get(PersistentKeys.GameTut) == 1) return;
        Store.Set(PersistentKeys.GameTut, 1);
        Tutorial?.SetActive(false);
        PlayerControlls?.SetActive(true);
    }

    public void PlayGame()
    {
        HomeScreen?.SetActive(false);
        PlayerControlls?.SetActive(true);
    }
}
