using TruckDelivery.Desktop;

return CommandLine.Build().Parse(args).Invoke();
