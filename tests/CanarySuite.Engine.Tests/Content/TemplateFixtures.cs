/*
 * Components for the template tests to bind to and call. Bindings offers targets of many types
 * whose starting values show whether a binding happened, and HandlerTarget records the calls it
 * receives in order.
 */
using CanarySuite.Engine.Graphics;
using CanarySuite.Engine.Widgets;

namespace CanarySuite.Engine.Tests.Content;

public enum Mood { Calm, Tense }

/// <summary>One member of every kind a template can bind.</summary>
public sealed class Bindings : Component
{
    public string Label = "";
    /// <summary>
    /// Starts at 7, not 0, so a value left unset can be told from one that was reset.
    /// </summary>
    public int Count = 7;
    public float Ratio;
    public bool Flag;
    public Rgba Tint;
    public Mood Mood;
    public string Word { get; set; } = "";
    public Sprite? Picture;
    public GameObject? Child;
    public GameObject? FromScene;
    public Image? ChildImage;
    public HandlerTarget? SceneTarget;
    public int[] Numbers = [];
    public GameObject?[] Objects = [];
    /// <summary>
    /// Holds what Child was when Awake ran, so a reference bound later would leave this null.
    /// </summary>
    public GameObject? ChildAtAwake;

    protected internal override void Awake() => ChildAtAwake = Child;
}

/// <summary>Handlers with no argument, a number, a text and an object.</summary>
public sealed class HandlerTarget : Component
{
    public readonly List<object?> Calls = new();
    public void Ping() => Calls.Add("Ping");
    public void Take(int n) => Calls.Add(n);
    public void TakeText(string s) => Calls.Add(s);
    public void TakeObject(GameObject o) => Calls.Add(o);
}
