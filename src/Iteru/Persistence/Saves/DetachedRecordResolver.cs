using System.Runtime.CompilerServices;
using Iteru.Models;
using Iteru.Scripting;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Iteru.Persistence;

/// <summary>
/// The record mapping of saves, changed so that reading builds records outside the running game:
/// records are made without their constructor (which would register them), their stored identity
/// is read but not taken (taking it would register them under it), and events are checked member
/// by member instead of being built (which would run their scripts). Everything else, conversions
/// included, is the mapping the real load uses, so a text this reads is a text the load reads.
/// </summary>
internal sealed class DetachedRecordResolver : IContractResolver
{
    private readonly IContractResolver records;
    private readonly HashSet<Type> detached = new();

    /// <param name="records">A resolver of its own (contracts are changed in place), made by <see cref="ModelJson.CreateSettings"/>.</param>
    public DetachedRecordResolver(IContractResolver records)
    {
        this.records = records;
    }

    public JsonContract ResolveContract(Type type)
    {
        var contract = records.ResolveContract(type);
        if (typeof(Model).IsAssignableFrom(type) && detached.Add(type))
        {
            Detach(contract);
        }

        return contract;
    }

    private static void Detach(JsonContract contract)
    {
        if (typeof(GameEvent).IsAssignableFrom(contract.UnderlyingType))
        {
            contract.Converter = SavedEventShape.Instance;
            return;
        }

        if (contract is not JsonObjectContract record)
        {
            return;
        }

        var type = record.CreatedType;
        var parameters = record.CreatorParameters.ToArray();
        record.OverrideCreator = args =>
        {
            // Members the record's constructor takes are not set again after it: they go in here.
            var made = RuntimeHelpers.GetUninitializedObject(type);
            for (var i = 0; i < parameters.Length && i < args.Length; i++)
            {
                record.Properties.GetClosestMatchProperty(parameters[i].PropertyName!)?.ValueProvider?.SetValue(made, args[i]);
            }

            return made;
        };
        foreach (var property in record.Properties)
        {
            if (property.UnderlyingName == nameof(Model.ModelID) && property.ValueProvider is { } provider)
            {
                property.ValueProvider = new IdentityNotTaken(provider);
            }
        }
    }

    /// <summary>The identity is converted like any member, then dropped.</summary>
    private sealed class IdentityNotTaken : IValueProvider
    {
        private readonly IValueProvider inner;

        public IdentityNotTaken(IValueProvider inner)
        {
            this.inner = inner;
        }

        public void SetValue(object target, object? value)
        {
        }

        public object? GetValue(object target) => inner.GetValue(target);
    }
}
