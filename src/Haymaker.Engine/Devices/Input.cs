/*
 * Forwards each static call to the InputState of whichever game is current, holding no state of
 * its own, so results change when that state is polled or its frame ends.
 */
using System.Numerics;
using Haymaker.Engine.Core;

namespace Haymaker.Engine.Devices;

/// <summary>Static-style access to the current game's input.</summary>
public static class Input
{
    /// <summary>
    /// Read again on each use, because a cached InputState would keep answering for the earlier
    /// game after another became current.
    /// </summary>
    private static InputState S => GameInstance.Current.Input;
    public static bool GetKey(KeyCode k) => S.GetKey(k);
    public static bool GetKeyDown(KeyCode k) => S.GetKeyDown(k);
    public static bool GetKeyUp(KeyCode k) => S.GetKeyUp(k);
    public static float GetAxis(string name) => S.GetAxis(name);
    public static float GetAxisRaw(string name) => S.GetAxisRaw(name);
    public static bool GetMouseButton(int b) => S.GetMouseButton(b);
    public static bool GetMouseButtonDown(int b) => S.GetMouseButtonDown(b);
    public static bool GetMouseButtonUp(int b) => S.GetMouseButtonUp(b);
    public static Vector2 mousePosition => S.mousePosition;
    public static string inputString => S.inputString;
    public static bool anyKeyDown => S.anyKeyDown;
}
