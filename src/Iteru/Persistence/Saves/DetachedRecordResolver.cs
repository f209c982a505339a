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
/// Which records were given an identity is remembered (<see cref="HasIdentity"/>): the load would
/// give the others a new one, and whatever refers to them by the old one would be lost.
/// </summary>
internal sealed class DetachedRecordResolver : IContractResolver
{
    private readonly IContractResolver records;
    private readonly HashSet<Type> detached = new();
    private readonly HashSet<object> identified = new(ReferenceEqualityComparer.Instance);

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

    /// <summary>The text gave <paramref name="record"/>, read through this resolver, an identity other than the empty one.</summary>
    public bool HasIdentity(object record) => identified.Contains(record);

    private void Detach(JsonContract contract)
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
                property.ValueProvider = new IdentityNotTaken(provider, identified);
            }
        }
    }

    /// <summary>The identity is converted like any member, then dropped; only that the record has one is kept.</summary>
    private sealed class IdentityNotTaken : IValueProvider
    {
        private readonly IValueProvider inner;
        private readonly HashSet<object> identified;

        public IdentityNotTaken(IValueProvider inner, HashSet<object> identified)
        {
            this.inner = inner;
            this.identified = identified;
        }

        public void SetValue(object target, object? value)
        {
            if (value is Guid id && id != Guid.Empty)
            {
                identified.Add(target);
            }
        }

        public object? GetValue(object target) => inner.GetValue(target);
    }
}
