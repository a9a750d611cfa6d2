#!/usr/bin/env bash
# Start to the first frame, the packaged ReadyToRun build against `dotnet run -c Release` (as typed in a checkout,
# so with its up-to-date check), in one run; the Release build's own executable, started directly, shows how much
# of the difference is ReadyToRun and how much is `dotnet run`. Each run opens the window, draws one frame and
# quits (--frames 1). After a warm-up of each, they take turns, RUNS times each (default 5), and the medians of
# the wall times are printed. Needs a display: DISPLAY, or run it under `xvfb-run -a`.
#
#   bench/startup/compare-startup.sh [RUNS]
set -euo pipefail

root=$(cd "$(dirname "$0")/../.." && pwd)
runs=${1:-5}
work=$(mktemp -d "${TMPDIR:-/tmp}/huetrace-startup.XXXXXX")
trap 'rm -rf "$work"' EXIT

bash "$root/packaging/make-archive.sh" "$work" >/dev/null
tar -xzf "$work"/huetrace-*-linux-x64.tar.gz -C "$work"
packaged=("$(echo "$work"/huetrace-*-linux-x64/huetrace)")
dotnet build -c Release "$root/src/Huetrace.Desktop" --nologo -v quiet >/dev/null
dotnet_run=(dotnet run -c Release --project "$root/src/Huetrace.Desktop" --)
release=("$root/src/Huetrace.Desktop/bin/Release/net10.0/Huetrace.Desktop")
args=(--frames 1 --no-reminders --no-reveal --data-dir "$work/data")

seconds() {
  local start=$EPOCHREALTIME
  "$@" "${args[@]}" >/dev/null 2>&1
  awk -v start="$start" -v end="$EPOCHREALTIME" 'BEGIN { printf "%.3f\n", end - start }'
}

median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

for round in $(seq 0 "$runs"); do
  dir=$work/round-$round
  mkdir -p "$dir"
  seconds "${packaged[@]}" >"$dir/packaged"
  seconds "${dotnet_run[@]}" >"$dir/dotnet-run"
  seconds "${release[@]}" >"$dir/release"
done
rm -r "$work/round-0"
echo "packaged ReadyToRun build:          median $(cat "$work"/round-*/packaged | median) s"
echo "dotnet run -c Release:              median $(cat "$work"/round-*/dotnet-run | median) s"
echo "Release executable, started itself: median $(cat "$work"/round-*/release | median) s"
echo "($runs runs each, after one warm-up)"
