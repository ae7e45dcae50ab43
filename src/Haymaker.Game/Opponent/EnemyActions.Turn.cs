using System.Collections;
using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Logging;
using Haymaker.Engine.Routines;
using Haymaker.Engine.Timing;
using Haymaker.Game.Units;

namespace Haymaker.Game.Opponent;

public partial class EnemyActions
{
    // the turn's waits never change: made once, yielded by every turn
    private static readonly WaitForSeconds HalfSecond = new(0.5f);
    private static readonly WaitForSeconds OneSecond = new(1f);
    private static readonly WaitForSeconds TwoSeconds = new(2f);
    private static readonly WaitForSeconds ThreeSeconds = new(3f);
    private static readonly WaitForSeconds FourSeconds = new(4f);
    private static readonly WaitForSeconds ShortAttackTurn = new(3.5f);
    private static readonly WaitForSeconds LongAttackTurn = new(5.5f);

    /// <summary>The enemy's turn: draw the attack and its damage, then strike once and hand the turn back.</summary>
    public void ATTACK()
    {
        // the wind-up counts as the attack: the tactics routine, asked every frame, starts one blow, not one a frame
        lastAttackTime = Time.time;
        if (freeRoam)
        {
            RunCoroutine(waitForDance());
            return;
        }
        if (eAI != null) eAI.whenTurn = false;
        gControl?.EnemyAttactPower();
        RunCoroutine(waitForDance());
    }

    public IEnumerator waitForDance()
    {
        yield return HalfSecond;
        enemyState = UNITSTATE.ATTACK;
        LookAtTarget(target?.transform);
        if (PickRandomAttack) AttackCounter = Rand.Range(0, AttackList.Length);

        var attack = AttackCounter >= 0 && AttackCounter < AttackList.Length ? AttackList[AttackCounter] : null;
        if (attack != null)
        {
            // roaming, the tactics routine asks for the idle pose while the enemy stands; a request still waiting
            // would cut the blow off the moment it starts
            if (freeRoam) animator?.animator?.ResetTrigger("Idle");
            animator?.SetAnimatorTrigger(attack.animTrigger);
            lastAttackTime = Time.time;
            lastAttack = attack;
            attack.inflictor = gameObject;
            Invoke("Ready", attack.duration);
        }

        if (freeRoam) yield break;
        yield return AttackCounter >= 3 ? LongAttackTurn : ShortAttackTurn;
        RunCoroutine(waitOnTurnOn());
    }

    /// <summary>Hands the turn back to the player.</summary>
    public IEnumerator waitOnTurnOn()
    {
        yield return OneSecond;
        if (!FightGoesOn) yield break;
        gControl?.positionResetPlayer();
        yield return OneSecond;
        yield return OneSecond;
        if (!FightGoesOn) yield break;

        var button = eAI?.hitBtn;
        if (button != null) button.gameObject.SetActive(true);
        if (myCamF != null) myCamF.playerSwitch = true;
        if (mySlider != null)
        {
            if (mySlider.mySlider != null) mySlider.mySlider.value = 5f;
            mySlider.stop = false;
            mySlider.gameObject.SetActive(true);
        }
    }

    /// <summary>
    /// False once the enemies have stopped fighting (the player has fallen): a blow that ended the match must not
    /// walk the fallen fighter back or bring the hit button and the slider back over the result.
    /// </summary>
    private bool FightGoesOn => eAI == null || eAI.enableAI;

    /// <summary>Hands the turn to the enemy once it has been struck.</summary>
    public IEnumerator waitOnTurnOff()
    {
        var button = eAI?.hitBtn;
        if (button != null) button.gameObject.SetActive(false);
        yield return OneSecond;
        if (myCamF != null) myCamF.playerSwitch = false;
        yield return HalfSecond;
        gControl?.positionResetEnemy();
        yield return FourSeconds;
        if (eAI != null) eAI.whenTurn = true;
    }

    /// <summary>Back to the idle pose.</summary>
    public void Ready()
    {
        enemyState = UNITSTATE.IDLE;
        animator?.SetAnimatorTrigger("Idle");
        animator?.SetAnimatorFloat("MovementSpeed", 0f);
        Move(Vector3.Zero, 0f);
    }

    /// <summary>Endless idle fidget: the "Idle02" pose for 2 s in every 8.</summary>
    public IEnumerator runIdlePos()
    {
        while (true)
        {
            yield return ThreeSeconds;
            animator?.SetAnimatorBool("Idle02", true);
            PinToSpot();
            yield return TwoSeconds;
            animator?.SetAnimatorBool("Idle02", false);
            PinToSpot();
            yield return ThreeSeconds;
        }
    }

    public string GetRandomName()
    {
        if (enemyNamesList == null)
        {
            Log.Debug("no list of names was found, please create 'EnemyNames.txt' that contains a list of enemy names and put it in the 'Resources' folder.");
            return "";
        }
        return RandomNameFrom(enemyNamesList.text);
    }

    /// <summary>A name drawn from a list of one name a line (up to 100 draws past empty lines).</summary>
    public static string RandomNameFrom(string text)
    {
        var names = GameInstance.Current.Global<SplitLists>().Of(text);
        string name = "";
        for (int draws = 0; draws < 100; draws++)
        {
            name = names[Rand.Range(0, names.Length)];
            if (name.Length > 0) break;
        }
        return name;
    }

    /// <summary>Splits at the platform's line separator and at every line feed and carriage return; keeps empty pieces.</summary>
    internal static string[] SplitNames(string text)
    {
        var separators = new List<char> { '\n', '\r' };
        foreach (char c in Environment.NewLine)
            if (!separators.Contains(c)) separators.Add(c);
        return text.Split(separators.ToArray());
    }

    /// <summary>The names of the last list split in this game: every match draws from the same list.</summary>
    private sealed class SplitLists
    {
        private string? text;
        private string[] names = [];

        public string[] Of(string list)
        {
            if (!ReferenceEquals(list, text)) (text, names) = (list, SplitNames(list));
            return names;
        }
    }

    public void DestroyUnit() => EnemyRegistry.Current.RaiseUnitDestroy(gameObject);
}
