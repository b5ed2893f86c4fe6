using System.Reflection;

namespace CornerGrocer.Engine;

/// <summary>
/// The methods one animation event calls on one animator's object, bound once to delegates so firing the
/// event later costs no reflection and no allocation. A component added to the object afterwards makes the
/// binding stale, so that it is made again and the new component is called too.
/// </summary>
internal sealed class AnimationEventReceiver
{
    private readonly List<(Component Target, Delegate Call)> calls = [];
    private int boundComponentCount;

    private AnimationEventReceiver() { }

    public bool IsEmpty => calls.Count == 0;

    public bool IsStaleFor(GameObject obj) => obj.Components.Count != boundComponentCount;

    public static AnimationEventReceiver Bind(GameObject obj, AnimationEvent e)
    {
        var receiver = new AnimationEventReceiver { boundComponentCount = obj.Components.Count };
        var argumentType = e.Argument.ParameterType;
        foreach (var component in obj.Components)
        {
            if (component is Animator || component.IsDestroyed) continue;
            var method = FindMethod(component.GetType(), e.MethodName, argumentType);
            if (method is null) continue;
            var parameters = method.GetParameters();
            Delegate call = parameters.Length == 0
                ? method.CreateDelegate<Action>(component)
                : argumentType == typeof(string) ? method.CreateDelegate<Action<string>>(component)
                : argumentType == typeof(int) ? method.CreateDelegate<Action<int>>(component)
                : method.CreateDelegate<Action<float>>(component);
            receiver.calls.Add((component, call));
        }
        return receiver;
    }

    /// <summary>A void method taking the event's argument, or else taking nothing.</summary>
    private static MethodInfo? FindMethod(Type type, string name, Type? argumentType)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            var withArgument = argumentType is null ? null : t.GetMethod(name, flags | BindingFlags.DeclaredOnly, [argumentType]);
            if (withArgument is not null && withArgument.ReturnType == typeof(void)) return withArgument;
            var plain = t.GetMethod(name, flags | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (plain is not null && plain.ReturnType == typeof(void)) return plain;
        }
        return null;
    }

    public void Fire(AnimationEventArgument argument, GameHost host)
    {
        foreach (var (target, call) in calls)
        {
            if (target.IsDestroyed) continue;
            try
            {
                switch (call)
                {
                    case Action plain: plain(); break;
                    case Action<string> text: text(argument.Text ?? ""); break;
                    case Action<int> integer: integer(argument.Integer); break;
                    case Action<float> number: number(argument.Number); break;
                }
            }
            catch (Exception ex)
            {
                host.ReportCallbackError(target, ex);
            }
        }
    }
}
