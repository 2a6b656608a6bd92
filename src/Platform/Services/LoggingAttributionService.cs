/*
 * Writes attribution calls as info lines through small clients that share one log, with a new
 * client for each GetInstance call.
 */
using WebRail.Platform.Logging;

namespace WebRail.Platform.Services;

/// <summary>The desktop stand-in of the attribution service: it only logs.</summary>
public sealed class LoggingAttributionService(Log log) : IAttributionService
{
    /// <summary>
    /// The key itself goes no further: null or empty becomes "(no key)", anything else "(key set)".
    /// </summary>
    public IAttributionClient GetInstance(string apiKey) => new Client(log, string.IsNullOrEmpty(apiKey) ? "(no key)" : "(key set)");

    private sealed class Client(Log log, string keyState) : IAttributionClient
    {
        public void Connect() => log.Info($"attribution: connected {keyState}");

        public void UpdateConversionValue(int value) => log.Info($"attribution: conversion value {value}");
    }
}
