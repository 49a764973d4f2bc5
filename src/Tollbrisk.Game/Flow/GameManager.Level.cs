using System.Globalization;
using Tollbrisk.Platform.Time;

namespace Tollbrisk.Game.Flow;

// Level set-up, the objective, the first-play gate and the shooter briefing.
public sealed partial class GameManager
{
    /// <summary>Objective panel stays up this long after set-up unless a control closes it sooner.</summary>
    public const float ObjectiveSeconds = 7f;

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

        switch (LevelIndex)
        {
            case 0:
                Tutorial_New?.SetActive(true);
                break;
            case 1:
            case 2:
                ShowObjective();
                CallAfter(ObjectiveSeconds, ObjectivePanel_False);
                break;
            case 3:
            case 4:
                ShowObjective();
                Player_Camera?.SetActive(false);
                Player?.SetActive(false);
                SetAll(ShooterControls, true);
                CallAfter(ObjectiveSeconds, ObjectivePanel_False);
                break;
        }
    }

    private void ShowObjective()
    {
        Objective_Panel?.SetActive(true);
        var typewriter = Objective_Text?.Object.Get<StartEffect>();
        if (typewriter is null) return;
        typewriter.statement = LevelTable.ObjectiveFor(LevelIndex) ?? "";
        typewriter.StartRoutine(nameof(StartEffect.Chating), typewriter.Chating());
    }

    /// <summary>Closes the objective and starts the level's play; a control may call it before the timer.</summary>
    public void ObjectivePanel_False()
    {
        CancelCall(nameof(ObjectivePanel_False));
        Objective_Panel?.SetActive(false);
        if (LevelIndex == 0) ShowCatControls();
        if (LevelIndex == 1) { ShowCatControls(); ShowCounter(0, 5); }
        if (LevelIndex == 2) { ShowCatControls(); ShowCounter(0, 3); }
        if (LevelIndex == 3) { ShowCounter(0, 3); StartRoutine(nameof(Shooter_Level_tutorial), Shooter_Level_tutorial()); }
        if (LevelIndex == 4) { ShowCounter(0, 6); CallAfter(1f, LevelFive_enemies); }
    }

    private void ShowCounter(int done, int total)
    {
        if (TargetTxt is null) return;
        TargetTxt.Object.SetActive(true);
        SetCounter(done, total);
    }

    /// <summary>Shows "done / total" on the target counter without allocating, so it can change as often as play needs.</summary>
    public void SetCounter(int done, int total)
    {
        if (TargetTxt is null) return;
        Span<char> chars = stackalloc char[24];
        done.TryFormat(chars, out var n, default, CultureInfo.InvariantCulture);
        " / ".CopyTo(chars[n..]);
        n += 3;
        total.TryFormat(chars[n..], out var m, default, CultureInfo.InvariantCulture);
        TargetTxt.SetChars(chars[..(n + m)]);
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
