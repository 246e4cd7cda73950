using System.Globalization;
using System.Reflection;

namespace Dalbit.Engine;

/// <summary>A control that calls its handlers when pressed and released inside it.</summary>
public sealed class Button : Component
{
    private List<Binding> bindings = [];

    public enum Look
    {
        Normal,
        Hovered,
        Pressed,
    }

    public bool Interactable { get; set; } = true;

    /// <summary>Clear for a control that is not worth a stop of the keyboard focus, such as a
    /// full-screen tap area whose key does the same anyway.</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>Hover and pressed looks: a tint of the object's image, or a sprite swap.</summary>
    public Color HoverTint { get; set; } = new(0.92f, 0.92f, 0.92f, 1f);

    public Color PressedTint { get; set; } = new(0.75f, 0.75f, 0.75f, 1f);

    public Sprite? PressedSprite { get; set; }

    public Look State { get; internal set; }

    /// <summary>The keyboard focus is on this button: Enter or Space presses it.</summary>
    public bool IsFocused => IsAlive && Game.Focus.Focused == this;

    /// <summary>What the handlers do, as "Class.Method" or "Class.Method(arg)".</summary>
    public IEnumerable<string> Descriptions => bindings.Select(b => b.Description);

    /// <summary>Adds a handler; a method group is described by its class and name.</summary>
    public Button OnClick(Action handler, string? description = null)
    {
        bindings.Add(new Binding(handler, description ?? Describe(handler.Method, handler.Target, null)));
        return this;
    }

    /// <summary>Adds a handler with the argument the control passes.</summary>
    public Button OnClick<T>(Action<T> handler, T argument, string? description = null)
    {
        bindings.Add(new Binding(() => handler(argument), description ?? Describe(handler.Method, handler.Target, argument), handler, argument));
        return this;
    }

    public void RemoveAllHandlers() => bindings.Clear();

    /// <summary>Runs the handlers in order, as a click does.</summary>
    public void Click()
    {
        if (!Interactable)
        {
            return;
        }
        foreach (var b in bindings.ToArray())
        {
            try
            {
                b.Invoke();
            }
            catch (Exception ex)
            {
                Game.Log.Exception(b.Description, ex);
            }
        }
    }

    protected override void OnHidden() => State = Look.Normal;

    protected override void OnCopied(Func<object?, object?> remap)
    {
        bindings = bindings.Select(b => b.Remap(remap)).ToList();
        State = Look.Normal;
    }

    private static string Describe(MethodInfo method, object? target, object? argument)
    {
        var type = target?.GetType() ?? method.DeclaringType;
        var name = $"{type?.Name}.{method.Name}";
        return argument is null && method.GetParameters().Length == 0 ? name : $"{name}({Format(argument)})";
    }

    private static string Format(object? arg) => arg switch
    {
        null => "null",
        bool b => b ? "true" : "false",
        Component c => c.IsAlive ? c.Object.Name : c.GetType().Name,
        ScreenObject o => o.Name,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => arg.ToString() ?? "",
    };

    private sealed record Binding(Action Invoke, string Description, Delegate? Typed = null, object? Argument = null)
    {
        /// <summary>A copied button calls the copies of the components its template called.</summary>
        public Binding Remap(Func<object?, object?> remap)
        {
            if (Typed is null)
            {
                var d = Invoke;
                var target = remap(d.Target);
                if (ReferenceEquals(target, d.Target) || target is null)
                {
                    return this;
                }
                return this with { Invoke = (Action)Delegate.CreateDelegate(typeof(Action), target, d.Method) };
            }
            var newTarget = remap(Typed.Target);
            var newArg = remap(Argument);
            if (ReferenceEquals(newTarget, Typed.Target) && ReferenceEquals(newArg, Argument))
            {
                return this;
            }
            var typed = newTarget is null ? Typed : Delegate.CreateDelegate(Typed.GetType(), newTarget, Typed.Method);
            return this with { Invoke = () => typed.DynamicInvoke(newArg), Typed = typed, Argument = newArg };
        }
    }
}
