#!/usr/bin/env bash
# Rewrites '?.', '??', '??=' and null patterns on engine objects (ORV0001-ORV0003) with the rules' own fix, then puts
# the files into the house format: ./tools/analyzers/fix-engine-nulls.sh [project.csproj]... (the client by default).
# It may be run again at any time: code that keeps the rules is left as it is.
set -euo pipefail
cd "$(dirname "$0")/../.."
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

projects=("$@")
if [ ${#projects[@]} -eq 0 ]; then
  projects=(src/client/GameLogic.csproj)
fi

# The fixes, and the generator that writes the classes which the client's code names: while a type is unknown, the
# findings on it are missed.
for tool in tools/analyzers/fixes tools/protogen; do
  dotnet build "$tool" -m:3 -v q -nologo
done

# The format step runs the repository's own formatter, which a new clone has not fetched yet.
dotnet tool restore >/dev/null

for project in "${projects[@]}"; do
  # A run reads its findings once, at the start, so each rule is fixed in a run of its own; a fix can bring out a
  # finding of another rule ('a?.b is { } c' needs both), so the rules go round until a round changes nothing.
  for round in 1 2 3 4; do
    changed=no
    for rule in ORV0001 ORV0002 ORV0003; do
      log=$(dotnet format analyzers "$project" --diagnostics "$rule" --severity info --no-restore -v d 2>&1) || {
        echo "$log" >&2
        exit 1
      }
      if grep -q "Formatted [1-9][0-9]* of" <<<"$log"; then
        changed=yes
      fi
      grep "Unable to fix" <<<"$log" | sort -u || true
    done
    echo "$project: round $round, changed: $changed"
    [ "$changed" = no ] && break
  done
  dotnet csharpier format "$(dirname "$project")"
done

echo "Build the project: what is still flagged needs a hand (docs/architecture.md says how)."
