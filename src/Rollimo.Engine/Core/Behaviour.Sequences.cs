/*
 * Hands a behaviour's sequences and delayed calls to the host's Sequences, with the behaviour as
 * owner. Methods given by name are first bound to delegates by reflection. No state is kept here.
 */
using System.Collections;
using System.Reflection;

namespace Rollimo.Engine;

public abstract partial class Behaviour
{
    /// <summary>Starts a sequence; it runs at once up to its first wait.</summary>
    public Sequence StartSequence(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        // Enabled isn't checked, so a disabled behaviour on an active object can still start one.
        if (IsDestroyed || !SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"Sequence couldn't be started because the object '{Name}' is inactive!");
            return null;
        }
        return Host.Sequences.Start(this, routine);
    }

    public void StopSequence(Sequence sequence) => sequence?.Stop();

    /// <summary>Stops this behaviour's running sequences started from the iterator method of that name.</summary>
    public void StopSequence(string methodName) => Host.Sequences.StopByName(this, methodName);

    public void StopAllSequences() => Host.Sequences.StopAll(this);

    /// <summary>Calls the named parameterless method of this behaviour after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(string methodName, float delay) => Host.Sequences.Invoke(this, methodName, ResolveMethod(methodName), delay, -1f);

    /// <summary>
    /// Filed under the delegate's own method name: Invoke(Fire, 2f) goes in as "Fire", a lambda
    /// under a generated name.
    /// </summary>
    public void Invoke(Action action, float delay) => Host.Sequences.Invoke(this, action.Method.Name, action, delay, -1f);

    /// <summary>
    /// A rate of 0 becomes 0.001, which keeps repeating calls apart from single ones, passed with
    /// -1.
    /// </summary>
    public void InvokeRepeating(string methodName, float delay, float rate) =>
        Host.Sequences.Invoke(this, methodName, ResolveMethod(methodName), delay, MathF.Max(rate, 0.001f));

    public void CancelInvoke() => Host.Sequences.CancelInvoke(this, null);

    public void CancelInvoke(string methodName) => Host.Sequences.CancelInvoke(this, methodName);

    public bool IsInvoking(string methodName) => Host.Sequences.IsInvoking(this, methodName);

    private Action ResolveMethod(string methodName)
    {
        // A private method declared in a base class is not found from the derived type.
        var method = GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, Type.EmptyTypes, null);
        if (method == null)
        {
            Log.Warning($"Trying to Invoke method: {GetType().Name}.{methodName} couldn't be called.");
            return null;
        }
        // Throws if the method returns a value, since Action needs void.
        return (Action)method.CreateDelegate(typeof(Action), this);
    }
}
